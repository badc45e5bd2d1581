using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.UI;

/// <summary>A small map of the place the player is in: the layout fed to it, seen from above round the player, the HUD's goals as dots.</summary>
/// <remarks>
/// The map is centred on <see cref="Player"/> and turned so that the way the view looks is up (the stick's "up"
/// is then the map's up); an "N" on the rim shows where north (+Z) is. <see cref="Shapes"/> are drawn in order
/// (later over earlier) on <see cref="Ground"/>, clipped to the element's rectangle; every HUD marker shown is a dot
/// in its colour, held to the rim when it lies beyond the map, and the player is an arrow in the middle along its
/// heading. Whoever knows the place (a level) fills <see cref="Shapes"/>; the map itself knows nothing of levels.
/// </remarks>
public sealed class Minimap : UiElement
{
    /// <summary>The layout, in world metres.</summary>
    public List<MapShape> Shapes { get; } = new();

    /// <summary>Who stands in the middle of the map.</summary>
    public SceneObject? Player { get; set; }

    /// <summary>The metres the map shows across its width.</summary>
    public float Span { get; set; } = 60f;

    /// <summary>The colour under the shapes.</summary>
    public Color Ground { get; set; } = Color.Hex("#6DBE45");

    public Color PlayerColor { get; set; } = Color.White;

    /// <summary>Whether the HUD's markers show as dots.</summary>
    public bool ShowMarkers { get; set; } = true;

    /// <summary>The radius in window pixels of a marker's dot on a map drawn at <paramref name="scale"/> window pixels per reference pixel.</summary>
    public static float DotRadius(float scale) => MathF.Max(3f, 9f * scale);

    /// <summary>Where a marker's dot sits, from the map's middle, on a map of <paramref name="size"/> window pixels: a place beyond the map waits on the rim, in its direction.</summary>
    public static Vector2 DotOffset(Vector2 offset, Vector2 size, float scale, out bool onRim)
    {
        float border = MathF.Min(size.X, size.Y) * 0.5f - DotRadius(scale) - 2f;
        float reach = MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y));
        onRim = reach > border;
        return onRim ? offset * (border / reach) : offset;
    }

    /// <summary>The yaw a drawn pose faces, degrees; scale and tilt do not change it.</summary>
    public static float Heading(Matrix4x4 pose) => Angles.YawOf(Vector3.TransformNormal(Vector3.UnitZ, pose));

    /// <summary>The way the player's arrow points on the map (a unit vector, y down) for a player heading and a view heading, degrees.</summary>
    public static Vector2 ArrowDirection(float playerHeading, float viewHeading)
    {
        float heading = Angles.ToRadians(playerHeading - viewHeading);
        return new Vector2(MathF.Sin(heading), -MathF.Cos(heading));
    }

    /// <summary>Where a world point (x, z) appears on the map, in pixels from its middle (y down), for the player at <paramref name="here"/> and a view heading <paramref name="viewYaw"/> degrees.</summary>
    public static Vector2 Project(Vector2 world, Vector2 here, float viewYaw, float pixelsPerMetre)
    {
        float cos = MathF.Cos(Angles.ToRadians(viewYaw)), sin = MathF.Sin(Angles.ToRadians(viewYaw));
        var d = world - here;
        // Undo the view's heading: straight ahead of the view becomes up.
        return new Vector2(d.X * cos - d.Y * sin, -(d.X * sin + d.Y * cos)) * pixelsPerMetre;
    }
}
