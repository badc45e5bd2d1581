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
        along = RoadSight.Along(road, van.Position, along - 10f, along + 30f);
        float aim = along + Ahead;
        road.Sample(aim, out var target, out var tangent);
        var right = RoadSight.Right(tangent);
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
            float d = RoadSight.Along(road, at);
            inTheWay.Add((d, RoadSight.Across(road, d, at)));
        }
    }

    static void Drive(Bot bot, bool gas, bool right, bool left)
    {
        bot.Hold(Key.W, gas);
        bot.Hold(Key.D, right);
        bot.Hold(Key.A, left);
    }

    static CatmullRomSpline Road(IReadOnlyList<Vector3> points, Vector3 origin)
    {
        var world = new Vector3[points.Count];
        for (int i = 0; i < world.Length; i++) world[i] = origin + points[i];
        var road = new CatmullRomSpline();
        road.SetPoints(world, closed: false);
        return road;
    }
}
