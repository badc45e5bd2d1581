namespace Goatlands.autoplay.levels;

/// <summary>Level 5: reel in the nearest villager with the tongue, again and again, until the attack bar is full.</summary>
public sealed class Level5Bot : LevelBot
{
    static readonly string[] Villagers = ["Person1", "Person2", "Person3", "Person4", "Person5", "Person6", "Person7"];

    public override IEnumerable<BotSkill> Play(Bot bot)
    {
        yield return SkipIntro();
        yield return WaitForControls();
        while (bot.Shown("controlPanel")) yield return PullIn("a villager", Villagers);
        yield return WaitForResults();
    }
}
