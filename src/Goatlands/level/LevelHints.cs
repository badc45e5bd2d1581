namespace Goatlands.level;

/// <summary>Every level's hint table, in its folder; the hint line reads the one of the level being played.</summary>
public static class LevelHints
{
    public static IReadOnlyList<Hint> For(int level) => level switch
    {
        1 => Level1Hints.Rows,
        2 => Level2Hints.Rows,
        3 => Level3Hints.Rows,
        4 => Level4Hints.Rows,
        5 => Level5Hints.Rows,
        6 => Level6Hints.Rows,
        7 => Level7Hints.Rows,
        8 => Level8Hints.Rows,
        9 => Level9Hints.Rows,
        10 => Level10Hints.Rows,
        _ => [],
    };
}
