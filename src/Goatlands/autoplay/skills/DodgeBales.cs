using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.autoplay.skills;

/// <summary>Runs the race: holds the steering button that takes the racer past the next bale on its open side, and lets go once there, until the finish.</summary>
/// <remarks>
/// The racer runs the track by itself; the bot looks at the track ahead, the bales standing on it (tagged
/// "Obstacle" until knocked away) and where across it the racer is, as a player watching the road does. Each bale
/// is placed once on the track: how far along it stands and how far from the middle.
/// </remarks>
public sealed class DodgeBales : BotSkill
{
    /// <summary>How far to the side of a bale's middle the racer passes it: half a bale, the racer's width and room to spare.</summary>
    const float PassAt = 2.8f;

    /// <summary>Bales further ahead than this are not steered for yet, metres.</summary>
    const float LookAhead = 24f;

    /// <summary>Close enough to where the racer should be: the button is let go.</summary>
    const float Settled = 0.25f;

    readonly List<(SceneObject Bale, float Along, float Across)> bales = new();
    bool holdingRight, holdingLeft;

    public DodgeBales() => TimeLimit = 130f;

    public override string Name => "race to the finish";

    protected override bool Step(Bot bot)
    {
        if (!bot.Shown("Finish"))
        {
            Steer(bot, right: false, left: false);
            return true;
        }
        var racing = bot.Find("goatRacing")!;
        var track = racing.GetComponent<SplineFollower>()!;
        if (bales.Count == 0) Survey(bot, track.Spline);
        float across = racing.GetChild(ChildSlots.Racer.Body).Transform.LocalPosition.X;
        float wanted = 0f, nearest = LookAhead;
        foreach (var (bale, along, offset) in bales)
        {
            float ahead = along - track.Distance;
            if (bale.Tag != Tags.Obstacle || ahead < -0.5f || ahead >= nearest) continue;
            nearest = ahead;
            // Round the side it leans away from, where the track is wider.
            wanted = offset >= 0f ? offset - PassAt : offset + PassAt;
        }
        Steer(bot, right: wanted > across + Settled, left: wanted < across - Settled);
        return false;
    }

    void Survey(Bot bot, CatmullRomSpline track)
    {
        foreach (var bale in bot.Find("Hurdles")!.Children)
        {
            var at = bale.Transform.Position;
            float along = RoadSight.Along(track, at);
            bales.Add((bale, along, RoadSight.Across(track, along, at)));
        }
    }

    void Steer(Bot bot, bool right, bool left)
    {
        Hold(bot, "rightButton", right, ref holdingRight);
        Hold(bot, "leftButton", left, ref holdingLeft);
    }

    static void Hold(Bot bot, string button, bool wanted, ref bool holding)
    {
        if (wanted == holding) return;
        holding = wanted ? bot.Press(button) : !bot.Release(button);
    }
}
