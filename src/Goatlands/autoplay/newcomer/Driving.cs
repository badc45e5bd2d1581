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
    /// <summary>Degrees off the way within which the wheel is left straight.</summary>
    const float Straight = 3f;

    /// <summary>Degrees either side of the target's bearing within which a way round is looked for.</summary>
    const float Search = 40f;

    readonly RoomAhead room = new();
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
        room.Read(view, own, 1.4f);
        float target = targetBearing ?? 0f;
        int best = 0;
        float bestScore = float.NegativeInfinity;
        for (int c = 0; c < RoomAhead.Columns; c++)
        {
            float bearing = ColumnBearing(view, c);
            float off = MathF.Abs(bearing - target);
            if (off > Search) continue;
            float score = MathF.Min(room[c], 30f) - 0.6f * off;
            if (score > bestScore) (best, bestScore) = (c, score);
        }
        float way = ColumnBearing(view, best);
        float ahead = room[RoomAhead.Columns / 2];
        // Which way the van faces, against the view: the minimap's arrow says it (the view trails behind the van).
        float facing = view.MapShown ? Angles.ToDegrees(MathF.Atan2(view.MapArrow.X, -view.MapArrow.Y)) : 0f;
        float turn = way - facing;

        if (now < reverseUntil)
        {
            Doing = "backing off";
            if (brake != Key.None) hands.Hold(brake);
            // Backing, the wheel turned the other way swings the nose toward the way out.
            hands.Hold(turn < 0f ? right : left);
            return;
        }
        Doing = "driving";
        if (turn < -Straight) hands.Hold(left);
        else if (turn > Straight) hands.Hold(right);
        // A sharp turn close ahead is taken coasting, while the van still rolls; it turns only while it moves.
        bool coast = MathF.Abs(turn) > 30f && ahead < 12f && now - headwayAt < 0.5;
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

    static float ColumnBearing(ScreenView view, int column) =>
        Angles.ToDegrees(MathF.Atan((RoomAhead.X(view, column) - view.Width / 2f) / (view.Height * 0.87f)));
}
