namespace Goatlands.autoplay;

/// <summary>Which bot plays in the player's place.</summary>
public enum BotKind
{
    /// <summary>Each level's own bot, which knows the level's objects by name.</summary>
    Expert,

    /// <summary>One bot for every level, which sees only what the screen shows.</summary>
    Newcomer,
}
