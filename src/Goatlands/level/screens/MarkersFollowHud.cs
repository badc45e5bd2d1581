using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.level;

/// <summary>Keeps the HUD navigation markers out of sight whenever the HUD itself is: in cutscenes, on the pause panel and on the results screen.</summary>
/// <remarks>
/// The level manager switches the markers on; this only holds them off while the HUD canvas is hidden and gives them
/// back when it returns, so a marker never floats over a cutscene or a menu.
/// </remarks>
public sealed class MarkersFollowHud : Component
{
    public SceneObject hud = null!;
    public HudMarkers markers = null!;

    bool holding;

    protected override void LateUpdate()
    {
        bool hudShown = hud.ActiveInHierarchy;
        if (!hudShown && markers.Enabled)
        {
            markers.Enabled = false;
            holding = true;
        }
        else if (hudShown && holding)
        {
            markers.Enabled = true;
            holding = false;
        }
    }
}
