using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Packages;

/// <summary>The HUD navigation markers: places every enabled <see cref="HudMarker"/> on screen, or at the screen's edge with a direction.</summary>
/// <remarks>
/// A target is on screen when it is in front of the camera and at least <see cref="EdgeMargin"/> pixels inside
/// the window. Otherwise its marker sits on a rectangle that margin inside the window, on the line from the
/// centre towards the target; a target behind the camera is pointed at by its sideways and vertical offset
/// from the camera, so a target behind and to the right shows on the right.
/// </remarks>
public sealed class HudMarkers : Component
{
    /// <summary>The camera the markers are placed for; the active camera when not set.</summary>
    public Camera? PlayerCamera { get; set; }

    /// <summary>The object distances are measured from (the player); the camera when not set.</summary>
    public SceneObject? Player { get; set; }

    /// <summary>Pixels between the window's edge and an edge-pinned marker.</summary>
    public float EdgeMargin { get; set; } = 48f;

    /// <summary>The enabled marker system of a world, or null.</summary>
    public static HudMarkers? Active(World world)
    {
        var set = world.FindSystem<HudMarkerSet>();
        return set is { Systems.Count: > 0 } ? set.Systems[set.Systems.Count - 1] : null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every marker shown: those enabled, while a marker system is.</summary>
    public static void Shown(World world, List<HudMarker> results)
    {
        results.Clear();
        if (Active(world) == null) return;
        var markers = HudMarkerSet.Of(world).Markers;
        for (int i = 0; i < markers.Count; i++) results.Add(markers[i]);
    }

    protected override void OnEnable() => HudMarkerSet.Of(World).Systems.Add(this);

    protected override void OnDisable() => HudMarkerSet.Of(World).Systems.Remove(this);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the placement of every enabled marker for a window of this size.</summary>
    public void Place(int width, int height, List<HudMarkerPlacement> results)
    {
        results.Clear();
        if (!IsActiveAndEnabled || width <= 0 || height <= 0) return;
        var camera = PlayerCamera is { IsActiveAndEnabled: true } own ? own : Camera.Active(World);
        if (camera == null) return;
        var markers = HudMarkerSet.Of(World).Markers;
        var from = Player is { IsDestroyed: false } player ? player.Transform.Position : camera.Transform.Position;
        var view = camera.ViewMatrix;
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            var target = marker.WorldPoint;
            float distance = Vector3.Distance(from, target);
            results.Add(PlaceOne(marker, camera, view, target, distance, width, height));
        }
    }

    HudMarkerPlacement PlaceOne(HudMarker marker, Camera camera, Matrix4x4 view, Vector3 target, float distance, int width, int height)
    {
        float margin = Math.Clamp(EdgeMargin, 0f, MathF.Min(width, height) / 2f - 1f);
        var screen = camera.WorldToScreen(target, width, height);
        var centre = new Vector2(width / 2f, height / 2f);
        bool inFront = screen.Z > camera.Near;
        if (inFront && screen.X >= margin && screen.X <= width - margin && screen.Y >= margin && screen.Y <= height - margin)
            return new HudMarkerPlacement(marker, new Vector2(screen.X, screen.Y), Vector2.UnitY, true, distance);

        Vector2 toward;
        if (inFront) toward = new Vector2(screen.X, screen.Y) - centre;
        else
        {
            // Behind the camera the projection mirrors; the offset in camera space still says which side it is on.
            var local = Vector3.Transform(target, view);
            toward = new Vector2(local.X, -local.Y);
        }
        toward = toward.LengthSquared() > 1e-8f ? Vector2.Normalize(toward) : Vector2.UnitY;

        // Walk from the centre along the direction to the inset rectangle.
        float halfW = centre.X - margin, halfH = centre.Y - margin;
        float tx = MathF.Abs(toward.X) > 1e-6f ? halfW / MathF.Abs(toward.X) : float.PositiveInfinity;
        float ty = MathF.Abs(toward.Y) > 1e-6f ? halfH / MathF.Abs(toward.Y) : float.PositiveInfinity;
        var edge = centre + toward * MathF.Min(tx, ty);
        return new HudMarkerPlacement(marker, edge, toward, false, distance);
    }
}
