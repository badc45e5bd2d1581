using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Packages;

/// <summary>The ground a scene's player may roam: a rectangle centred on its object, lined up with the world's axes, and the height of its lowest floor.</summary>
/// <remarks>The scene puts up whatever marks the edge (walls, fences); <see cref="KeepInPlayArea"/> holds its object to it.</remarks>
public sealed class PlayArea : Component
{
    /// <summary>Width along X and depth along Z, in metres.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>The world height of the lowest floor anything stands on in the area.</summary>
    public float Floor { get; set; }

    /// <summary>Whether a world point lies over the area, at least <paramref name="inset"/> metres in from its edge.</summary>
    public bool Contains(Vector3 point, float inset = 0f)
    {
        var (min, max) = Bounds(inset);
        return point.X >= min.X && point.X <= max.X && point.Z >= min.Y && point.Z <= max.Y;
    }

    /// <summary>The nearest point to <paramref name="point"/> over the area, <paramref name="inset"/> metres in from its edge; the height is kept.</summary>
    public Vector3 Clamp(Vector3 point, float inset = 0f)
    {
        var (min, max) = Bounds(inset);
        return new Vector3(Math.Clamp(point.X, min.X, max.X), point.Y, Math.Clamp(point.Z, min.Y, max.Y));
    }

    (Vector2 Min, Vector2 Max) Bounds(float inset)
    {
        var centre = Transform.Position;
        var half = new Vector2(MathF.Max(0f, Size.X / 2f - inset), MathF.Max(0f, Size.Y / 2f - inset));
        var middle = new Vector2(centre.X, centre.Z);
        return (middle - half, middle + half);
    }

    /// <summary>The enabled area over a world point, or null.</summary>
    public static PlayArea? At(World world, Vector3 point)
    {
        var areas = world.FindSystem<PlayAreaSet>()?.Areas;
        if (areas == null) return null;
        for (int i = 0; i < areas.Count; i++)
            if (areas[i].Contains(point)) return areas[i];
        return null;
    }

    protected override void OnEnable() => PlayAreaSet.Of(World).Areas.Add(this);

    protected override void OnDisable() => PlayAreaSet.Of(World).Areas.Remove(this);
}
