namespace Goatlands.contract;

/// <summary>The level manager's operations that the goat and the characters schedule by name; a test holds each to an operation of the level manager.</summary>
public static class LevelOperations
{
    /// <summary>The fourth tuft is eaten: the cutscene of the herd (level 1).</summary>
    public const string Lvl1_CutScene3ON = "Lvl1_CutScene3ON";

    /// <summary>The goat is on the roof by the bucket (level 2).</summary>
    public const string Lvl2_CutScene3ON = "Lvl2_CutScene3ON";

    /// <summary>The bucket is brought down to its place (level 2).</summary>
    public const string Lvl2_CutScene4ON = "Lvl2_CutScene4ON";

    /// <summary>The farmer has seen the goat move in his patch (level 3).</summary>
    public const string CatchCutScene = "CatchCutScene";

    /// <summary>The watching farmer's blow knocks the bin off the goat (level 3).</summary>
    public const string DustBinOff = "DustBinOff";

    /// <summary>The chasing farmer has caught the van (level 4).</summary>
    public const string CaughtCutSceneON = "CaughtCutSceneON";

    /// <summary>The last worker is down: the cutscene before the lion (level 10).</summary>
    public const string Lvl10_CutScene2ON = "Lvl10_CutScene2ON";
}
