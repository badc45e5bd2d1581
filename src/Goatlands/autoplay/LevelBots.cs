using Goatlands.autoplay.levels;

namespace Goatlands.autoplay;

/// <summary>The bot of each level, by its number: the bots know the game, and the game knows nothing of them.</summary>
public static class LevelBots
{
    /// <summary>Makes the bot that wins level <paramref name="level"/> through the player's controls; null for a number that names no level.</summary>
    public static LevelBot? For(int level) => level switch
    {
        1 => new Level1Bot(),
        2 => new Level2Bot(),
        3 => new Level3Bot(),
        4 => new Level4Bot(),
        5 => new Level5Bot(),
        6 => new Level6Bot(),
        7 => new Level7Bot(),
        8 => new Level8Bot(),
        9 => new Level9Bot(),
        10 => new Level10Bot(),
        _ => null,
    };
}
