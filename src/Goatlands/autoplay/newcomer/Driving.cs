using Goatlands.Platform.Core;
using Goatlands.Platform.Sight;

namespace Goatlands.autoplay.newcomer;

/// <summary>Drives what the player drives with the keys its pedals show: gas held, the wheel turned toward the most open way near the target.</summary>
/// <remarks>
/// The way to take is the column of the view with the most room ahead, less a cost for each degree it lies off the
/// target's bearing, so the newcomer follows the road where it bends and passes what lies in it on the open side.
/// It lets go of the gas where the way lies far aside, to take the bend, and backs off a wall it has run into.
/// </remarks>
sealed class Driving(Hands hands)
{
    /// <summary>Degrees either side of the target's bearing within which a way round is looked for.</summary>
    const float Search = 40f;

    readonly WayAhead room = new();
    double stoppedSince = double.NaN;
    double reverseUntil = double.NegativeInfinity;

    public string Doing { get; private set; } = "";

    /// <summary>The keys of the van's pedals as the screen shows them: gas, brake, left and right; false when this moment shows no pedals.</summary>
    public static bool Pedals(ScreenView view, out Key gas, out Key brake, out Key left, out Key right)
    {
        gas = brake = left = right = Key.None;
        for (int i = 0; i < view.Buttons.Count; i++)
        {
            var b = view.Buttons[i];
            if (!b.KeyCaptionShown) continue;
            switch (ScreenReading.KeyOf(b.KeyCaption))
            {
                case Key.W: gas = Key.W; break;
                case Key.S: brake = Key.S; break;
                case Key.A: left = Key.A; break;
                case Key.D: right = Key.D; break;
            }
        }
        return gas != Key.None && left != Key.None && right != Key.None;
    }

    /// <summary>Drives one moment toward a target (its bearing and distance, when one shows).</summary>
    public void Step(ScreenView view, double now, float? targetBearing, float? targetMetres)
    {
        NoteHeadway(now, targetMetres);
        Pedals(view, out var gas, out var brake, out var left, out var right);
        var own = ScreenReading.Goat(view);
        room.Read(view, own, 1.3f);
        float target = targetBearing ?? 0f;
        // At the van's speed a couple of seconds ahead: what lies nearer is too late to steer round.
        float clear = MathF.Min(targetMetres ?? 30f, 30f);
        float way = target;
        if (room.Room(target) < clear)
        {
            float bestScore = float.NegativeInfinity;
            for (float heading = target - Search; heading <= target + Search; heading += 2f)
            {
                // A little loyalty to an open way taken a moment ago, so two ways alike do not make it weave.
                float open = room.Room(heading);
                float stay = open >= clear && MathF.Abs(heading - lastWay) < 6f ? 2f : 0f;
                float score = MathF.Min(open, 30f) - 0.3f * MathF.Abs(heading - target) + stay;
                if (score > bestScore) (way, bestScore) = (heading, score);
            }
        }
        lastWay = way;
        float ahead = room.Room(0f);
        // Which way the van faces, against the view: the minimap's arrow says it (the view trails behind the van).
        float facing = view.MapShown ? Angles.ToDegrees(MathF.Atan2(view.MapArrow.X, -view.MapArrow.Y)) : 0f;
        float turn = way - facing;

        float dt = double.IsNaN(lastStep) ? 0f : (float)Math.Clamp(now - lastStep, 0.0, 0.1);
        lastStep = now;
        if (now < reverseUntil)
        {
            Doing = "backing off";
            if (brake != Key.None) hands.Hold(brake);
            // Backing, the wheel turned the other way swings the nose toward the way out.
            Wheel(turn < 0f ? 1f : -1f, dt, left, right);
            return;
        }
        Doing = "driving";
        Wheel(Math.Clamp(turn / FullLockDegrees, -1f, 1f), dt, left, right);
        // A sharp turn close ahead is taken coasting, while the van still rolls; it turns only while it moves.
        bool coast = (MathF.Abs(turn) > 30f || room.Room(way) < 10f) && ahead < 12f && now - headwayAt < 0.5;
        if (!coast) hands.Hold(gas);
        // Stuck against something: the target comes no nearer; back off for a moment.
        if (now - headwayAt > 1.5)
        {
            if (double.IsNaN(stoppedSince)) stoppedSince = now;
            if (now - stoppedSince > 1.2)
            {
                reverseUntil = now + 1.2;
                stoppedSince = double.NaN;
            }
        }
        else stoppedSince = double.NaN;
    }

    /// <summary>
    /// Turns the wheel toward <paramref name="wanted"/> (-1 full left to 1 full right) with the keys, by feel: the wheel
    /// goes toward full lock while a key is held and comes back to the middle when let go, so a key is held only while
    /// the wheel still has to go that way.
    /// </summary>
    void Wheel(float wanted, float dt, Key left, Key right)
    {
        float gap = wanted - wheel;
        if (gap > WheelSlack)
        {
            hands.Hold(right);
            wheel = MathF.Min(1f, wheel + LockPerSecond * dt);
        }
        else if (gap < -WheelSlack)
        {
            hands.Hold(left);
            wheel = MathF.Max(-1f, wheel - LockPerSecond * dt);
        }
        else wheel = Motion(wheel, 0f, BackPerSecond * dt);
    }

    static float Motion(float from, float to, float step) => MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    /// <summary>How fast the wheel turns toward full lock while a key is held, and back while none is, in locks a second.</summary>
    const float LockPerSecond = 2.2f, BackPerSecond = 4f;

    /// <summary>How far off the wheel may be before a key is pressed, in locks.</summary>
    const float WheelSlack = 0.12f;

    /// <summary>Degrees off the way at which the wheel is turned to full lock.</summary>
    const float FullLockDegrees = 15f;

    float wheel;
    float lastWay;
    double lastStep = double.NaN;

    float lastMetres = float.NaN;
    double headwayAt;

    void NoteHeadway(double now, float? metres)
    {
        if (metres is not { } m || float.IsNaN(lastMetres) || MathF.Abs(m - lastMetres) >= 1f)
        {
            lastMetres = metres ?? float.NaN;
            headwayAt = now;
        }
    }
}
