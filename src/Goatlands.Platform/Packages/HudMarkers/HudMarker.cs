using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Packages;

/// <summary>Marks its object as a place to go: while enabled on an active object the HUD shows where it is, or which way, and how far.</summary>
/// <remarks>
/// A marker with a <see cref="Way"/> leads there: while the way bends (the goal lies behind a wall, a hedge or up a
/// climb) it stands at the way's next point, as a way point, and says where its own point is in
/// <see cref="OnTarget"/>; once the goal can be made for straight it stands on its own point again. The marker
/// system moves it on after every frame's movement.
/// </remarks>
public sealed class HudMarker : Component
{
    MarkerKind kind = MarkerKind.Goal;
    Vector3? onTarget;

    public Color Color { get; set; } = Color.Hex("#F5C542");

    /// <summary>Where the marker points, relative to the object's position in world axes (above a head, over a door).</summary>
    public Vector3 Offset { get; set; } = new(0, 1.5f, 0);

    public bool ShowDistance { get; set; } = true;

    /// <summary>Metres the marker's label shows instead of the straight distance from the player (what is left along a winding track); null to measure it.</summary>
    public float? Distance { get; set; }

    /// <summary>What the marker shows now: <see cref="MarkerKind.WayPoint"/> while it leads along its way, otherwise the kind it was given (a goal by default).</summary>
    public MarkerKind Kind
    {
        get => WayPoint != null ? MarkerKind.WayPoint : kind;
        set => kind = value;
    }

    /// <summary>
    /// The world point of the thing the marker is about, when the marker stands somewhere else (a way point on the
    /// way to it, or a spot beside it where it is reached); null when the marker stands on its thing. While the marker
    /// leads along its way this is the thing's point, or the marker's own point when it was given none.
    /// </summary>
    public Vector3? OnTarget
    {
        get => WayPoint != null ? onTarget ?? WorldPoint : onTarget;
        set => onTarget = value;
    }

    /// <summary>The way to the marker's point, where it cannot be reached in a straight line; none by default.</summary>
    public IMarkerWay? Way { get; set; }

    /// <summary>How far above the ground point of its way the marker stands while it leads.</summary>
    public Vector3 WayOffset { get; set; } = new(0, 1f, 0);

    /// <summary>The ground point of the way the marker stands at while it leads; null while it stands at its own point.</summary>
    public Vector3? WayPoint { get; private set; }

    /// <summary>The marker's own world point: its object's position and offset.</summary>
    public Vector3 WorldPoint => Transform.Position + Offset;

    /// <summary>Moves the marker along its way for a player at <paramref name="from"/>, or back to its own point (no player: null).</summary>
    internal void Lead(Vector3? from)
    {
        WayPoint = from is { } at && Way != null && Way.TryNext(at, WorldPoint, out var next) ? next : null;
    }

    protected override void OnEnable() => HudMarkerSet.Of(World).Markers.Add(this);

    protected override void OnDisable()
    {
        HudMarkerSet.Of(World).Markers.Remove(this);
        WayPoint = null;
    }
}
