using Goatlands.Platform.Sight;

namespace Goatlands.autoplay.newcomer;

/// <summary>How much room the view shows ahead, column by column across the screen: metres to the nearest standing thing in each.</summary>
/// <remarks>
/// Whatever stands up in view (a hedge, a cart, a bale), from the player's own vehicle or goat onward, closes the
/// columns it covers at its depth, widened by half the width of what the player drives, so a gap is only as open as
/// there is room to pass through it. Flat things (the road, the ground) close nothing.
/// </remarks>
sealed class RoomAhead
{
    public const int Columns = 48;
    public const float Open = 60f;

    readonly float[] room = new float[Columns];

    public float this[int column] => room[column];

    /// <summary>Fills the columns from a moment; <paramref name="own"/> is the player's own thing (never in the way), <paramref name="halfWidth"/> metres either side it needs.</summary>
    public void Read(ScreenView view, SeenThing? own, float halfWidth)
    {
        Array.Fill(room, Open);
        float from = own?.Depth ?? 0f;
        float columnWidth = view.Width / (float)Columns;
        for (int i = 0; i < view.Things.Count; i++)
        {
            var t = view.Things[i];
            if (t.Flat || own is { } o && t.Box == o.Box) continue;
            float ahead = t.Depth - from;
            // Beside or behind the player: not in the way ahead, though it may stand at the screen's sides.
            if (ahead < 0.5f || ahead > Open) continue;
            // Hanging over the road from above the horizon (a crown, a roof far off) closes nothing at the ground.
            if (t.Box.Bottom < view.Height * 0.45f && ahead > 15f) continue;
            float widen = halfWidth / ScreenReading.Metres(view, 1f, MathF.Max(t.Depth, from));
            int first = Math.Max(0, (int)((t.Box.X - widen) / columnWidth));
            int last = Math.Min(Columns - 1, (int)((t.Box.Right + widen) / columnWidth));
            for (int c = first; c <= last; c++) room[c] = MathF.Min(room[c], ahead);
        }
    }

    /// <summary>The screen x of a column's middle.</summary>
    public static float X(ScreenView view, int column) => (column + 0.5f) * view.Width / Columns;
}
