using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.scenes.actors;

namespace Goatlands.scenes.behaviours;

/// <summary>On a cutscene goat that stands for the player's own: it wears the coat the player chose, as the player's goat does.</summary>
public sealed class DressedAsPlayer : Component
{
    protected override void Start()
    {
        int skin = Prefs.GetInt(PrefKeys.Goat);
        if (skin >= 0 && skin < GoatSkins.All.Count) SkinnedMeshRenderer.ApplySkin(Owner, GoatSkins.All[skin]);
    }
}
