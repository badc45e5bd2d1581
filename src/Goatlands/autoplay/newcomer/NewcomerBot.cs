namespace Goatlands.autoplay.newcomer;

/// <summary>The bot that plays any level as a newcomer would: from what the screen shows, with no plan for the level.</summary>
/// <remarks>
/// It sees only what a player sees (<see cref="Platform.Sight.ScreenSight"/>), a quarter to two fifths of a second
/// late, and uses only the player's controls, with a little noise in its steering; the seed varies both.
/// </remarks>
public sealed class NewcomerBot(int seed) : LevelBot
{
    /// <summary>The play under way, for a test to look into.</summary>
    internal PlayFromScreen? Playing { get; private set; }

    public override IEnumerable<BotSkill> Play(Bot bot)
    {
        yield return Playing = new PlayFromScreen(seed);
    }
}
