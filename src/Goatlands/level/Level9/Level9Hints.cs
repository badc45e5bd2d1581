namespace Goatlands.level;

/// <summary>Level 9's hints, without an objective banner, once the race is under way (the HUD is hidden through the countdown): steer round
/// the bales or jump them, and beat the clock to the finish.</summary>
public static class Level9Hints
{
    public static readonly Hint[] Rows =
    [
        new(null, "Steer round the bales with the blue arrows or jump them with {Jump}: reach the finish before the clock runs out",
            static gm => Racing(gm) && Hint.OnScreen(gm)),
        new(null, "Steer round the bales with {Left} and {Right} or jump them with {Jump}: reach the finish before the clock runs out", Racing),
    ];

    static bool Racing(GameManager gm) => gm.timeON && gm.controlPanel.ActiveSelf;
}
