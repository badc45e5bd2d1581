using Goatlands.Platform.Core;
using Goatlands.Platform.Sight;
using Goatlands.Platform.UI;

namespace Goatlands.autoplay.newcomer;

/// <summary>The newcomer's eyes: a look at the screen every frame, and the moment it reacts to, a quarter to two fifths of a second ago.</summary>
/// <remarks>
/// The looks of the last <see cref="Kept"/> frames are kept in a ring; how late the newcomer reacts wanders within
/// its range, drawn afresh every second or so from its own random numbers, so no two seeds react alike.
/// </remarks>
sealed class Eyes
{
    const int Kept = 40;
    const double FastestReaction = 0.25, SlowestReaction = 0.4;

    readonly ScreenView[] ring = new ScreenView[Kept];
    readonly Random random;
    int newest = -1;
    int count;
    double delay = SlowestReaction;
    double redrawAt;

    public Eyes(Random random)
    {
        this.random = random;
        for (int i = 0; i < Kept; i++) ring[i] = new ScreenView();
    }

    /// <summary>The screen now, as it is laid out for the player.</summary>
    public ScreenView Now => ring[newest];

    /// <summary>Looks at the screen and returns the moment the newcomer reacts to now (the oldest kept, at first).</summary>
    public ScreenView Look(World world)
    {
        var size = UiSystem.Of(world).ScreenSize;
        newest = (newest + 1) % Kept;
        count = Math.Min(count + 1, Kept);
        ring[newest].CopyFrom(ScreenSight.Of(world).Take((int)size.X, (int)size.Y));
        double now = world.Time.Now;
        if (now >= redrawAt)
        {
            delay = FastestReaction + (SlowestReaction - FastestReaction) * random.NextDouble();
            redrawAt = now + 0.6 + 0.8 * random.NextDouble();
        }
        // The newest look at least the reaction time old.
        for (int back = 0; back < count; back++)
        {
            var view = ring[(newest - back + Kept) % Kept];
            if (now - view.Time >= delay) return view;
        }
        return ring[(newest - count + 1 + Kept) % Kept];
    }
}
