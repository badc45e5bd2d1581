using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;

namespace Goatlands.goat;

/// <summary>Outlines, in the tongue's pink, the person the goat's tongue would hook now, so a player sees who is in reach before pressing.</summary>
/// <remarks>
/// It reads the tongue cable's end point, which the tongue's target volume sets to a person's tongue point and clears
/// when they walk out; the person is that point's parent, and carries an outline kept off until it is lit here. It
/// changes nothing the level reads.
/// </remarks>
public sealed class TongueTargetGlow : Component
{
    public ProceduralCable cable = null!;

    OutlineHighlighter? lit;

    protected override void LateUpdate()
    {
        var target = cable.HasEndPoint ? cable.EndPoint!.Parent?.GetComponent<OutlineHighlighter>() : null;
        if (target == lit) return;
        if (lit != null && !lit.Owner.IsDestroyed) lit.Enabled = false;
        lit = target;
        if (lit != null) lit.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (lit != null && !lit.Owner.IsDestroyed) lit.Enabled = false;
        lit = null;
    }
}
