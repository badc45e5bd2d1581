namespace Goatlands.contract;

/// <summary>The level manager's operations that characters schedule by name; a test holds each to an operation of the level manager.</summary>
public static class LevelOperations
{
    /// <summary>The watching farmer's blow knocks the bin off the goat (level 3).</summary>
    public const string DustBinOff = "DustBinOff";

    /// <summary>The chasing farmer has caught the van (level 4).</summary>
    public const string CaughtCutSceneON = "CaughtCutSceneON";

    /// <summary>The last worker is down: the cutscene before the lion (level 10).</summary>
    public const string Lvl10_CutScene2ON = "Lvl10_CutScene2ON";
}
