using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.autoplay.skills;

/// <summary>Drives the van down a road with the pedal keys: steers for a point a little way ahead on the road, over to the open side wherever something lies in the road, until <paramref name="arrived"/> holds.</summary>
/// <remarks>
/// The bot sees the road (the curve through its middle), the things lying in it and the van; it holds the gas and
/// taps the wheel keys, as a player on a keyboard does. Where the way ahead bends more sharply than the van can take
/// at speed, it lets go of the gas until the van points the right way again.
/// </remarks>
public sealed class DriveLane(IReadOnlyList<Vector3> roadPoints, Vector3 roadOrigin, string obstacles, Func<Bot, bool> arrived) : BotSkill
{
    /// <summary>How far down the road the van steers for, metres.</summary>
    const float Ahead = 11f;

    /// <summary>A thing in the road this close, along it, to the point steered for moves that point to the other side.</summary>
    const float Clearance = 9f;

    /// <summary>How far from the middle the van passes a thing in the road, on the side away from it.</summary>
    const float PassOffset = 2.3f;

    /// <summary>Degrees off the point steered for within which the wheel is left straight.</summary>
    const float DeadBand = 3f;

    /// <summary>Degrees off beyond which the gas is let go.</summary>
    const float TooSharp = 35f;

    readonly CatmullRomSpline road = Road(roadPoints, roadOrigin);
    readonly List<(float Along, float Across)> inTheWay = new();
    float along;

    public override string Name => "drive down the lane";

    protected override bool Step(Bot bot)
    {
        if (arrived(bot))
        {
            Drive(bot, gas: false, right: false, left: false);
            return true;
        }
        if (inTheWay.Count == 0) Survey(bot);
        var van = bot.Find("playerVan")!.Transform;
        along = Nearest(van.Position, along);
        float aim = along + Ahead;
        road.Sample(aim, out var target, out var tangent);
        var right = Right(tangent);
        foreach (var (at, across) in inTheWay)
            if (MathF.Abs(aim - at) < Clearance) target += right * (across >= 0f ? -PassOffset : PassOffset);
        float off = Angles.Wrap180(Angles.YawOf(target - van.Position) - Angles.YawOf(van.Forward with { Y = 0f }));
        Drive(bot, gas: MathF.Abs(off) < TooSharp, right: off > DeadBand, left: off < -DeadBand);
        return false;
    }

    /// <summary>Where along the road, and to which side of its middle, each thing lying in it is.</summary>
    void Survey(Bot bot)
    {
        foreach (var thing in bot.Find(obstacles)!.Children)
        {
            var at = thing.Transform.Position;
            float d = Nearest(at, 0f, wholeRoad: true);
            road.Sample(d, out var middle, out var tangent);
            inTheWay.Add((d, Vector3.Dot(at - middle, Right(tangent))));
        }
    }

    /// <summary>The distance along the road of the point on it nearest <paramref name="position"/>, searched near <paramref name="from"/>.</summary>
    float Nearest(Vector3 position, float from, bool wholeRoad = false)
    {
        float start = wholeRoad ? 0f : MathF.Max(0f, from - 10f), end = wholeRoad ? road.Length : MathF.Min(road.Length, from + 30f);
        float best = from, bestSquared = float.PositiveInfinity;
        for (float d = start; d <= end; d += 0.5f)
        {
            road.Sample(d, out var at, out _);
            float squared = Vector2.DistanceSquared(new Vector2(at.X, at.Z), new Vector2(position.X, position.Z));
            if (squared < bestSquared) (best, bestSquared) = (d, squared);
        }
        return best;
    }

    static void Drive(Bot bot, bool gas, bool right, bool left)
    {
        bot.Hold(Key.W, gas);
        bot.Hold(Key.D, right);
        bot.Hold(Key.A, left);
    }

    static Vector3 Right(Vector3 tangent) => Vector3.Normalize(new Vector3(tangent.Z, 0f, -tangent.X));

    static CatmullRomSpline Road(IReadOnlyList<Vector3> points, Vector3 origin)
    {
        var world = new Vector3[points.Count];
        for (int i = 0; i < world.Length; i++) world[i] = origin + points[i];
        var road = new CatmullRomSpline();
        road.SetPoints(world, closed: false);
        return road;
    }
}
