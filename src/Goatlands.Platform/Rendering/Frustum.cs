using System.Numerics;

namespace Goatlands.Platform.Rendering;

/// <summary>The six planes bounding what a camera sees, to skip drawing things wholly outside its view.</summary>
public readonly struct Frustum
{
    readonly Vector4 left, right, bottom, top, near, far;

    Frustum(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        this.left = left;
        this.right = right;
        this.bottom = bottom;
        this.top = top;
        this.near = near;
        this.far = far;
    }

    /// <summary>The planes of a row-vector world-to-clip matrix (clip depth -1 to 1, as <see cref="Camera"/> makes).</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // clip = (p, 1) * m, so each clip coordinate is the dot product of (p, 1) with a column of m.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(Normalize(w + x), Normalize(w - x), Normalize(w + y), Normalize(w - y), Normalize(w + z), Normalize(w - z));
    }

    static Vector4 Normalize(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : plane;
    }

    /// <summary>Whether any of the sphere may be in view (a sphere near a corner may be kept though just outside).</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Distance(left, centre) >= -radius && Distance(right, centre) >= -radius &&
        Distance(bottom, centre) >= -radius && Distance(top, centre) >= -radius &&
        Distance(near, centre) >= -radius && Distance(far, centre) >= -radius;

    static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;
}
