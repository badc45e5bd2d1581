namespace Goatlands.level;

/// <summary>Level 9's hints, with no objective banner: steer round the bales or jump them, and beat the clock to the finish.</summary>
public static class Level9Hints
{
    public static readonly Hint[] Rows =
    [
        new(null, "Get ready: steer with {Left} and {Right}, jump with {Jump}", static gm => gm.raceCountText.Owner.ActiveSelf),
        new(null, "Steer round the bales with {Left} and {Right} or jump them with {Jump}: reach the finish before the clock runs out",
            static gm => gm.timeON && gm.controlPanel.ActiveSelf),
    ];
}
