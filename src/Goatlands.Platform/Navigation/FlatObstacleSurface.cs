using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Navigation;

/// <summary>A flat ground at one height with box and cylinder obstacles on it: a level described without physics, and the fixture of tests.</summary>
public sealed class FlatObstacleSurface : INavSurface
{
    // Obstacle tops this close to the ground are walked over rather than around.
    const float GroundTolerance = 0.01f;

    readonly List<Box> boxes = new();
    readonly List<Cylinder> cylinders = new();

    readonly record struct Box(Vector3 Center, Vector3 HalfSize, float Cos, float Sin);

    readonly record struct Cylinder(Vector3 Base, float Radius, float Height);

    public FlatObstacleSurface(float groundHeight = 0f) => GroundHeight = groundHeight;

    public float GroundHeight { get; }

    /// <summary>Adds a box of <paramref name="size"/> centred on <paramref name="center"/>, turned by <paramref name="yawDegrees"/> about the up axis.</summary>
    public FlatObstacleSurface AddBox(Vector3 center, Vector3 size, float yawDegrees = 0f)
    {
        float radians = Angles.ToRadians(yawDegrees);
        boxes.Add(new Box(center, size / 2f, MathF.Cos(radians), MathF.Sin(radians)));
        return this;
    }

    /// <summary>Adds an upright cylinder (a tree trunk, a post) standing on <paramref name="baseCenter"/>.</summary>
    public FlatObstacleSurface AddCylinder(Vector3 baseCenter, float radius, float height)
    {
        cylinders.Add(new Cylinder(baseCenter, radius, height));
        return this;
    }

    public bool TrySampleGround(float x, float z, out float y)
    {
        y = GroundHeight;
        return true;
    }

    public bool IsBlocked(Vector3 point, float radius, float height)
    {
        float bottom = point.Y + GroundTolerance, top = point.Y + height;
        foreach (var box in boxes)
        {
            if (box.Center.Y + box.HalfSize.Y <= bottom || box.Center.Y - box.HalfSize.Y >= top) continue;
            // Into the box's own axes (a positive yaw turns +Z toward +X).
            float dx = point.X - box.Center.X, dz = point.Z - box.Center.Z;
            float localX = dx * box.Cos - dz * box.Sin;
            float localZ = dx * box.Sin + dz * box.Cos;
            float outX = MathF.Max(MathF.Abs(localX) - box.HalfSize.X, 0f);
            float outZ = MathF.Max(MathF.Abs(localZ) - box.HalfSize.Z, 0f);
            if (outX * outX + outZ * outZ < radius * radius) return true;
        }
        foreach (var c in cylinders)
        {
            if (c.Base.Y + c.Height <= bottom || c.Base.Y >= top) continue;
            float dx = point.X - c.Base.X, dz = point.Z - c.Base.Z;
            float reach = c.Radius + radius;
            if (dx * dx + dz * dz < reach * reach) return true;
        }
        return false;
    }
}
