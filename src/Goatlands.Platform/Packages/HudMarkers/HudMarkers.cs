using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Packages;

/// <summary>The HUD navigation markers: places every enabled <see cref="HudMarker"/> on screen, or at the screen's edge with a direction.</summary>
/// <remarks>
/// A target is on screen when it is in front of the camera and at least <see cref="EdgeMargin"/> pixels inside
/// the window. Otherwise its marker sits on a rectangle that margin inside the window, on the line from the
/// centre towards the target; a target behind the camera is pointed at by its sideways and vertical offset
/// from the camera, so a target behind and to the right shows on the right.
/// Each marker takes a box (<see cref="MarkerSize"/>, scaled as the user interface is) for its picture and its
/// label. Nearer targets are placed first; a box that would cover an earlier one, or user interface that keeps
/// markers off (<see cref="UiElement.KeepsMarkersOff"/>), moves out of the way (an edge marker along its edge),
/// and a box that finds no room is left out. Only the nearest <see cref="MaxEdgeMarkers"/> edge markers are shown.
/// A marker that leads along a way (<see cref="HudMarker.Way"/>) is placed at the way's next point, which the system
/// works out from the player's position after every frame.
/// </remarks>
public sealed class HudMarkers : Component
{
    /// <summary>Tries at moving a box out of the way before its marker is left out.</summary>
    const int MovesPerMarker = 8;

    readonly List<HudMarkerPlacement> candidates = new();
    readonly List<UiRect> blocked = new();
    static readonly Comparison<HudMarkerPlacement> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>The camera the markers are placed for; the active camera when not set.</summary>
    public Camera? PlayerCamera { get; set; }

    /// <summary>The object distances are measured from (the player); the camera when not set.</summary>
    public SceneObject? Player { get; set; }

    /// <summary>Pixels between the window's edge and an edge-pinned marker.</summary>
    public float EdgeMargin { get; set; } = 48f;

    /// <summary>At most this many markers are pinned to the edges: those of the nearest targets out of view.</summary>
    public int MaxEdgeMarkers { get; set; } = 3;

    /// <summary>The room one marker and its label take, in reference pixels of the user interface (1920x1080).</summary>
    public Vector2 MarkerSize { get; set; } = new(150f, 118f);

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

    /// <summary>After the frame's movement, every marker with a way moves on to the way's next point from where the player now is.</summary>
    protected override void LateUpdate()
    {
        Vector3? from = Player is { ActiveInHierarchy: true } player ? player.Transform.Position : null;
        var markers = HudMarkerSet.Of(World).Markers;
        for (int i = 0; i < markers.Count; i++)
            if (markers[i].Way != null) markers[i].Lead(from);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first), nearest first, with the markers to draw in a window of this size.</summary>
    /// <remarks>The user interface's last layout says what to keep clear of, so lay it out for the same size first.</remarks>
    public void Place(int width, int height, List<HudMarkerPlacement> results)
    {
        results.Clear();
        if (!IsActiveAndEnabled || width <= 0 || height <= 0) return;
        var camera = PlayerCamera is { IsActiveAndEnabled: true } own ? own : Camera.Active(World);
        if (camera == null) return;
        var markers = HudMarkerSet.Of(World).Markers;
        // Placed over the picture as drawn, between the last two frames.
        // Distances from the player while it is shown; from the view itself while the player is something out of play.
        var from = Player is { ActiveInHierarchy: true } player ? player.Transform.DrawPosition : camera.Transform.DrawPosition;
        var view = camera.DrawViewMatrix;
        var size = MarkerSize * ReferenceScale(width, height);
        candidates.Clear();
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            // A way point stands still; a marker on its own point follows it as drawn.
            var target = marker.WayPoint is { } way ? way + marker.WayOffset : marker.Transform.DrawPosition + marker.Offset;
            candidates.Add(PlaceOne(marker, camera, view, target, marker.Distance ?? Vector3.Distance(from, target), width, height, size));
        }
        candidates.Sort(NearestFirst);

        CollectKeptClear();
        var screen = new UiRect(0f, 0f, width, height);
        int onEdge = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            var p = candidates[i];
            if (!p.OnScreen && onEdge >= MaxEdgeMarkers) continue;
            if (!MakeRoom(ref p, screen, width, height)) continue;
            if (!p.OnScreen) onEdge++;
            blocked.Add(p.Box);
            results.Add(p);
        }
    }

    float ReferenceScale(int width, int height)
    {
        var reference = Canvas.DefaultReferenceResolution;
        return MathF.Min(width / reference.X, height / reference.Y);
    }

    /// <summary>The screen rectangles of the shown user interface that keeps markers off.</summary>
    void CollectKeptClear()
    {
        blocked.Clear();
        if (World.FindSystem<UiSystem>() is not { } ui) return;
        var entries = ui.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var obj = entry.Rect.Owner;
            if (obj.IsDestroyed || !obj.ActiveInHierarchy || !KeepsMarkersOff(obj)) continue;
            var rect = entry.Rect.ScreenRect.Intersect(entry.Clip);
            if (rect.Width > 0f && rect.Height > 0f) blocked.Add(rect);
        }
    }

    static bool KeepsMarkersOff(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiElement { IsActiveAndEnabled: true, KeepsMarkersOff: true }) return true;
        return false;
    }

    /// <summary>Moves the marker's box off whatever it covers (an edge marker only along its edge); false when no room is found.</summary>
    bool MakeRoom(ref HudMarkerPlacement p, UiRect screen, int width, int height)
    {
        float margin = Margin(width, height);
        bool alongY = !p.OnScreen && (MathF.Abs(p.Position.X - margin) < 1f || MathF.Abs(p.Position.X - (width - margin)) < 1f);
        for (int move = 0; move <= MovesPerMarker; move++)
        {
            var shift = IntoScreen(p.Box, screen);
            if (shift == Vector2.Zero)
            {
                int hit = FirstOverlap(p.Box);
                if (hit < 0) return true;
                if (move == MovesPerMarker) return false;
                shift = OutOf(p.Box, blocked[hit], p.OnScreen, alongY);
            }
            p = p with { Position = p.Position + shift, Box = p.Box with { X = p.Box.X + shift.X, Y = p.Box.Y + shift.Y } };
        }
        return false;
    }

    int FirstOverlap(UiRect box)
    {
        for (int i = 0; i < blocked.Count; i++)
        {
            var other = blocked[i];
            if (box.X < other.Right && other.X < box.Right && box.Y < other.Bottom && other.Y < box.Bottom) return i;
        }
        return -1;
    }

    static Vector2 IntoScreen(UiRect box, UiRect screen)
    {
        float dx = box.X < screen.X ? screen.X - box.X : box.Right > screen.Right ? screen.Right - box.Right : 0f;
        float dy = box.Y < screen.Y ? screen.Y - box.Y : box.Bottom > screen.Bottom ? screen.Bottom - box.Bottom : 0f;
        return new Vector2(dx, dy);
    }

    /// <summary>The shortest move that takes <paramref name="box"/> off <paramref name="other"/>: any way for a marker on screen, along its edge for an edge marker.</summary>
    static Vector2 OutOf(UiRect box, UiRect other, bool anyWay, bool alongY)
    {
        float left = other.X - box.Right, right = other.Right - box.X;
        float up = other.Y - box.Bottom, down = other.Bottom - box.Y;
        float dx = -left < right ? left : right;
        float dy = -up < down ? up : down;
        if (!anyWay) return alongY ? new Vector2(0f, dy) : new Vector2(dx, 0f);
        return MathF.Abs(dx) < MathF.Abs(dy) ? new Vector2(dx, 0f) : new Vector2(0f, dy);
    }

    float Margin(int width, int height) => Math.Clamp(EdgeMargin, 0f, MathF.Min(width, height) / 2f - 1f);

    HudMarkerPlacement PlaceOne(HudMarker marker, Camera camera, Matrix4x4 view, Vector3 target, float distance, int width, int height, Vector2 size)
    {
        float margin = Margin(width, height);
        var screen = camera.WorldToScreen(target, width, height, view);
        var centre = new Vector2(width / 2f, height / 2f);
        bool inFront = screen.Z > camera.Near;
        if (inFront && screen.X >= margin && screen.X <= width - margin && screen.Y >= margin && screen.Y <= height - margin)
        {
            var at = new Vector2(screen.X, screen.Y);
            // The picture floats above the target, the distance above the picture.
            var above = new UiRect(at.X - size.X / 2f, at.Y - size.Y, size.X, size.Y);
            return new HudMarkerPlacement(marker, at, Vector2.UnitY, true, distance, above);
        }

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
        // The arrow points out from the box's outer side; its label is on the inner side.
        var middle = edge - toward * (MathF.Min(size.X, size.Y) * 0.3f);
        var box = new UiRect(middle.X - size.X / 2f, middle.Y - size.Y / 2f, size.X, size.Y);
        return new HudMarkerPlacement(marker, edge, toward, false, distance, box);
    }
}
