using Goatlands.contract;

namespace Goatlands.level;

/// <summary>Level 9, the race: a timed run down the track, steering round the bales.</summary>
public static class Level9Rules
{
    /// <summary>What the rest of the game needs to know about the level.</summary>
    public static readonly LevelRules Row = new()
    {
        Number = 9,
        HandOver = nameof(GameManager.Three),
        HandOverDelay = 1f,
        Skippable = false,
        PlacesGoat = false,
        Buttons = ActionButtons.None,
        CountdownSeconds = 120f,
        SetUp = static gm => gm.Lvl9_SetUp(),
        TimeOut = LevelTimeOut.Race,
        Steers = true,
        MapOnResume = false,
        Grass = GrassPick.OnTrack,
    };
}
