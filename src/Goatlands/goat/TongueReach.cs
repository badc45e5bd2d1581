using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;

namespace Goatlands.goat;

/// <summary>The tongue's reach drawn on the ground ahead of the goat, a faint pink strip that glows when someone stands in it to be hooked.</summary>
/// <remarks>
/// It lies under the tongue's target volume and goes with it, so it shows only where the tongue is in play. While a
/// pull is under way it steps aside: the tongue line says all there is to say then.
/// </remarks>
public sealed class TongueReach : Component
{
    public ProceduralCable cable = null!;

    /// <summary>The strip with its edges, and its fill, which glows while someone is in reach.</summary>
    public SceneObject strip = null!;
    public MeshRenderer fill = null!;
    public Material idle = null!;
    public Material hooked = null!;

    ITongueButton? level;

    protected override void Start() => level = World.FindFirst<ITongueButton>();

    protected override void LateUpdate()
    {
        bool pulling = level is { isTongueHit: true };
        if (strip.ActiveSelf == pulling) strip.SetActive(!pulling);
        var look = cable.HasEndPoint ? hooked : idle;
        if (fill.Material != look) fill.Material = look;
    }
}
