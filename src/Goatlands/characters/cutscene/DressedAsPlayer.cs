using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.characters;

/// <summary>On a cutscene goat that stands for the player's own: it wears the coat the player chose, as the player's goat does.</summary>
public sealed class DressedAsPlayer : Component
{
    protected override void Start()
    {
        int skin = Prefs.GetInt(PrefKeys.Goat);
        if (skin >= 0 && skin < GoatSkins.All.Count) SkinnedMeshRenderer.ApplySkin(Owner, GoatSkins.All[skin]);
    }
}
