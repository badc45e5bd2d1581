using System.Numerics;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.frontend;

/// <summary>Shows a level tile's highlight while its animation controller runs: the tile breathes and wears its "NEW" badge.</summary>
/// <remarks>The level selection marks the newest unlocked level by enabling that tile's controller; this draws what that means.</remarks>
public sealed class LevelTileHighlight : Component
{
    /// <summary>How much the tile grows at the top of a breath.</summary>
    const float Swell = 0.045f;

    public AnimationController animator = null!;
    public SceneObject badge = null!;
    public RectTransform tile = null!;

    protected override void LateUpdate()
    {
        bool on = animator.IsActiveAndEnabled;
        if (badge.ActiveSelf != on) badge.SetActive(on);
        float phase = animator.NormalizedTime;
        float grow = on ? Swell * 0.5f * (1f - MathF.Cos((phase - MathF.Floor(phase)) * MathF.Tau)) : 0f;
        tile.LocalScale = new Vector3(1f + grow, 1f + grow, 1f);
    }
}
