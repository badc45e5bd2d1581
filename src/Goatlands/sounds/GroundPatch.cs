using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.sounds;

/// <summary>A flat stretch of marked ground seen from above, in world metres: a rectangle turned to its heading, or a disc, lying at a height.</summary>
/// <remarks>
/// Feet count as on it from a little below its height (cover lies a few centimetres over the physics ground) to a
/// little above, so a walker beside a container is not on the container's top, and one on the top is.
/// </remarks>
public readonly struct GroundPatch
{
    /// <summary>How far below the patch's height feet still stand on it, metres.</summary>
    public const float Below = 0.4f;

    /// <summary>How far above the patch's height feet still stand on it, metres.</summary>
    public const float Above = 0.5f;

    readonly Vector3 centre;
    readonly Vector2 half;
    readonly float cos, sin;
    readonly bool round;

    GroundPatch(Vector3 centre, Vector2 size, float yawDegrees, bool round)
    {
        this.centre = centre;
        half = size / 2f;
        float yaw = yawDegrees * MathF.PI / 180f;
        cos = MathF.Cos(yaw);
        sin = MathF.Sin(yaw);
        this.round = round;
    }

    /// <summary>A rectangle <paramref name="size"/> across (its own x) and along (its own z), turned <paramref name="yawDegrees"/> to the right of +Z, its middle at <paramref name="centre"/>.</summary>
    public static GroundPatch Rectangle(Vector3 centre, Vector2 size, float yawDegrees) => new(centre, size, yawDegrees, round: false);

    /// <summary>A disc of <paramref name="diameter"/> metres around <paramref name="centre"/>.</summary>
    public static GroundPatch Disc(Vector3 centre, float diameter) => new(centre, new Vector2(diameter), 0f, round: true);

    /// <summary>A flat box's top face as seen from above: a local box (centre and size) placed by <paramref name="pose"/>, round when <paramref name="round"/> (a cylinder).</summary>
    public static GroundPatch TopOf(Matrix4x4 pose, Vector3 boxCentre, Vector3 boxSize, bool round)
    {
        var top = Vector3.Transform(boxCentre + new Vector3(0f, boxSize.Y / 2f, 0f), pose);
        float across = Vector3.TransformNormal(new Vector3(boxSize.X, 0f, 0f), pose).Length();
        var along = Vector3.TransformNormal(new Vector3(0f, 0f, boxSize.Z), pose);
        if (round) return Disc(top, MathF.Max(across, along.Length()));
        return Rectangle(top, new Vector2(across, new Vector2(along.X, along.Z).Length()), Angles.YawOf(along));
    }

    /// <summary>Square metres it covers; where patches overlap, the smallest is the one underfoot.</summary>
    public float Area => round ? MathF.PI * half.X * half.X : 4f * half.X * half.Y;

    /// <summary>Whether feet at <paramref name="feet"/> stand on it.</summary>
    public bool Holds(Vector3 feet)
    {
        float height = feet.Y - centre.Y;
        if (height < -Below || height > Above) return false;
        float dx = feet.X - centre.X, dz = feet.Z - centre.Z;
        if (round) return dx * dx + dz * dz <= half.X * half.X;
        // Into the patch's own frame: its x across, its z along its heading.
        float across = dx * cos - dz * sin;
        float along = dx * sin + dz * cos;
        return MathF.Abs(across) <= half.X && MathF.Abs(along) <= half.Y;
    }
}
