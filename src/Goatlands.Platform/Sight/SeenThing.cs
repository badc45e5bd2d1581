using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Sight;

/// <summary>One thing drawn in view (a crate, a wolf, a hedge, a patch of ground): the box it covers on screen.</summary>
/// <param name="Box">The screen box its drawn pieces cover, in window pixels, held to the screen.</param>
/// <param name="Color">Its rough colour: that of its largest piece on screen.</param>
/// <param name="Depth">Metres from the camera, along the view, to its nearest part (how far away it looks).</param>
/// <param name="Marker">The index in <see cref="ScreenView.Markers"/> of a marker that sits on it, or -1.</param>
/// <param name="Outline">The colour of the outline it is drawn with (a highlight), or <see cref="Color.Clear"/> when none.</param>
/// <param name="Flat">It lies flat, under a hand's height and spread along the ground (a road, a yard, a patch of ground), rather than standing up.</param>
public readonly record struct SeenThing(UiRect Box, Color Color, float Depth, int Marker, Color Outline, bool Flat)
{
    /// <summary>Metres from the camera, along the view, to its farthest part (how far back it reaches: a hedge along the road, a long wall).</summary>
    public float FarDepth { get; init; } = Depth;

    public bool HasMarker => Marker >= 0;

    public bool Outlined => Outline.A > 0;
}
