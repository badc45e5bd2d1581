using Goatlands.level;
using Goatlands.Platform.Core;

namespace Goatlands.Tests.level;

/// <summary>Notes every objective text the banner shows while a level is played.</summary>
sealed class ObjectivesSeen : Component
{
    public GameManager gm = null!;
    public readonly HashSet<string> Texts = new();

    protected override void LateUpdate()
    {
        if (gm.objectiveImage.ActiveInHierarchy) Texts.Add(gm.objectiveText.Text);
    }
}
