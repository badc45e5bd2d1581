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
    const float Span = 40f, WideSpan = 80f;

    /// <summary>Seconds after backing off in which the way out counts for more than the target.</summary>
    const double EscapeSeconds = 2.0;

    /// <summary>Metres either side of its middle the van keeps clear: half its width and a little room.</summary>
    const float HalfWidth = 1.3f;

    readonly WayAhead room = new();
    double reverseUntil = double.NegativeInfinity;
    double lastBackOff = double.NegativeInfinity;
    int backOffs;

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
        room.Read(view, own, HalfWidth);
        float target = targetBearing ?? 0f;
        // At the van's speed a couple of seconds ahead: what lies nearer is too late to steer round.
        float clear = MathF.Min(targetMetres ?? 30f, 30f);
        float way = target;
        if (now < reverseUntil + EscapeSeconds)
        {
            // Just backed off something: the most open way out first, wherever the target is.
            way = Search(target, clear, WideSpan, enoughShare: 1f);
        }
        else if (room.Room(target) < clear)
        {
            way = Search(target, clear, Span);
            // Boxed in (backed off a log across the road): look wider, the way out may lie well aside.
            if (room.Room(way) < 8f) way = Search(target, clear, WideSpan);
        }
        lastWay = way;
        float ahead = room.Room(0f);
        // Which way the van faces, against the view: the minimap's arrow says it (the view trails behind the van).
        float facing = ScreenReading.Facing(view);
        float turn = way - facing;

        float dt = double.IsNaN(lastStep) ? 0f : (float)Math.Clamp(now - lastStep, 0.0, 0.1);
        lastStep = now;
        if (now < reverseUntil)
        {
            Doing = "backing off";
            if (brake != Key.None) hands.Hold(brake);
            // Backing, the wheel turned the other way swings the nose toward the way out; stuck there again, the
            // other way round this time.
            float swing = turn < 0f ? 1f : -1f;
            Wheel(backOffs % 2 == 0 ? -swing : swing, dt, left, right);
            return;
        }
        Doing = "driving";
        Wheel(Math.Clamp(turn / FullLockDegrees, -1f, 1f), dt, left, right);
        // As fast as the way ahead is clear: slower where the room left is short, so there is time to steer round;
        // never so slow that it stops (it turns only while it moves).
        float clearAhead = room.Room(way);
        float wanted = clearAhead > 25f ? 14f : clearAhead > 14f ? 10f : 7f;
        if (speed < wanted || now - headwayAt > 0.5) hands.Hold(gas);
        else if (speed > wanted + 4f && brake != Key.None) hands.Hold(brake);
        // Stuck against something: the target has come no nearer for a second; back off for a moment.
        if (now - headwayAt > 1.0)
        {
            // Stuck again soon after backing off: back off further each time.
            backOffs = now - lastBackOff < 10.0 ? backOffs + 1 : 1;
            lastBackOff = now;
            double back = Math.Min(1.5 + 0.8 * (backOffs - 1), 3.5);
            reverseUntil = now + back;
            headwayAt = now + back;
        }
    }

    /// <summary>The heading nearest the target among those about as open as the most open, within <paramref name="span"/> degrees of it (a little loyalty to the way taken a moment ago, so that two ways alike do not make it weave).</summary>
    float Search(float target, float clear, float span, float enoughShare = 0.85f)
    {
        float most = 0f, way = target, nearest = float.PositiveInfinity;
        for (float heading = target - span; heading <= target + span; heading += 2f) most = MathF.Max(most, MathF.Min(room.Room(heading), 30f));
        float enough = MathF.Min(clear, most * enoughShare);
        for (float heading = target - span; heading <= target + span; heading += 2f)
        {
            if (MathF.Min(room.Room(heading), 30f) < enough) continue;
            float off = MathF.Abs(heading - target) - (MathF.Abs(heading - lastWay) < 6f ? 4f : 0f);
            if (off < nearest) (way, nearest) = (heading, off);
        }
        return way;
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

    float speed;
    float speedFrom = float.NaN;
    double speedSince;

    /// <summary>How fast the van goes, judged by how fast its target's distance falls (a way point passed, the next one further off, is no speed).</summary>
    void NoteSpeed(double now, float? metres)
    {
        if (metres is not { } m)
        {
            speedFrom = float.NaN;
            return;
        }
        if (float.IsNaN(speedFrom) || MathF.Abs(m - speedFrom) > 12f)
        {
            (speedFrom, speedSince) = (m, now);
            return;
        }
        if (now - speedSince < 0.5) return;
        speed = MathF.Max(0f, (speedFrom - m) / (float)(now - speedSince));
        (speedFrom, speedSince) = (m, now);
    }

    void NoteHeadway(double now, float? metres)
    {
        NoteSpeed(now, metres);
        if (metres is not { } m || float.IsNaN(lastMetres) || MathF.Abs(m - lastMetres) >= 1f)
        {
            lastMetres = metres ?? float.NaN;
            headwayAt = now;
        }
    }
}
