using System.Numerics;
using Goatlands.Platform.Physics;
using Goatlands.shared;

namespace Goatlands.goat;

// In direct mode (a jump, an action) the body is kinematic and goes wherever it is put, through walls too. Each
// move is therefore checked against the solid scenery first: a move into a wall slides along it instead, so a
// jump against a container's side stops at the side and a goat in mid-air never ends up inside a crate, nor over
// the invisible walls at the scene's edge and round its ponds.
public partial class Trotter_Movement
{
    /// <summary>Heights above the hooves at which the goat's legs, chest and head meet a wall; a ledge whose top is
    /// below the lowest can be moved over.</summary>
    static readonly float[] WallProbeHeights = [0.15f, 0.6f, 1.1f];

    /// <summary>How far the goat's body keeps from a wall sideways, metres: its capsule's radius.</summary>
    const float WallClearance = 0.42f;

    static readonly int WallMask = Layers.Mask(GameLayers.Buildings, GameLayers.Boundary);

    /// <summary>Where a direct-mode move from <paramref name="from"/> to <paramref name="to"/> may go: the part into a wall taken away.</summary>
    Vector3 KeptOutOfWalls(Vector3 from, Vector3 to)
    {
        var move = (to - from) with { Y = 0f };
        for (int pass = 0; pass < 2; pass++)
        {
            float length = move.Length();
            if (length < 1e-5f) break;
            if (!NearestWall(from, to.Y, move / length, length + WallClearance, out var normal, out float gap)) break;
            // Slide: the share of the move that goes into the wall is dropped, and a goat already too near is eased out.
            float into = Vector3.Dot(move, normal);
            if (into < 0f) move -= normal * into;
            if (gap < WallClearance) move += normal * (WallClearance - gap);
        }
        return new Vector3(from.X + move.X, to.Y, from.Z + move.Z);
    }

    /// <summary>The nearest wall along <paramref name="direction"/> at any of the probe heights: its flat normal and how far it is square to it.</summary>
    bool NearestWall(Vector3 from, float feetY, Vector3 direction, float reach, out Vector3 normal, out float gap)
    {
        var physics = PhysicsWorld.Of(World);
        normal = default;
        gap = float.PositiveInfinity;
        float nearest = float.PositiveInfinity;
        foreach (float height in WallProbeHeights)
        {
            var origin = new Vector3(from.X, MathF.Min(from.Y, feetY) + height, from.Z);
            if (!physics.Raycast(origin, direction, reach, WallMask, includeTriggers: false, out var hit) || hit.Distance >= nearest) continue;
            var flat = hit.Normal with { Y = 0f };
            // A surface facing up (a ledge's top met by the lowest probe) is stood on, not walked into.
            if (flat.LengthSquared() < 0.25f) continue;
            nearest = hit.Distance;
            normal = Vector3.Normalize(flat);
            gap = hit.Distance * MathF.Max(0f, -Vector3.Dot(direction, normal));
        }
        return float.IsFinite(nearest);
    }
}
