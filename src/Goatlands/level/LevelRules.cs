using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Storage;

namespace Goatlands.level;

/// <summary>Everything that differs from one level to the next, one row per level: code asks the row, never the level number.</summary>
/// <remarks>
/// A level's story (its hand-over and mid-level cutscenes) lives in its script; what the rest of the game
/// needs to know about a level (which controls it starts with, what it counts, how a pick or a head-butt ends) is
/// here. A number outside 1 to 10 (the practice field plays 0) gets <see cref="NoLevel"/>, whose answers are
/// those every level gets unless its row says otherwise.
/// </remarks>
public sealed record LevelRules
{
    // ---- Level start ----

    /// <summary>The level's number, 1 to 10 (0 for <see cref="NoLevel"/>).</summary>
    public int Number { get; init; }

    /// <summary>The delayed call that ends the intro: the hand-over to the player, or the race countdown.</summary>
    public string HandOver { get; init; } = "";

    /// <summary>Seconds from the scene start to <see cref="HandOver"/>.</summary>
    public float HandOverDelay { get; init; }

    /// <summary>Whether the skip button runs the hand-over at once (the race has no intro to skip).</summary>
    public bool Skippable { get; init; } = true;

    /// <summary>Whether the goat is put at the level's start point (the van and the race leave it where it stands).</summary>
    public bool PlacesGoat { get; init; } = true;

    /// <summary>The HUD shown (navigation on, minimap off) at the start, before the action buttons are set.</summary>
    public bool HudAtStart { get; init; }

    /// <summary>The tongue, head-butt and jump buttons at the start; null leaves them to <see cref="SetUp"/>.</summary>
    public ActionButtons? Buttons { get; init; }

    /// <summary>Seconds on the level's countdown, set at the start; null for a level without one.</summary>
    public float? CountdownSeconds { get; init; }

    /// <summary>The level's own set-up steps, after the buttons and the countdown.</summary>
    public Action<GameManager>? SetUp { get; init; }

    /// <summary>Whether the ordinary fences are untagged at the start, so a head-butt does not take one for the target fence.</summary>
    public bool UntagsFences { get; init; }

    // ---- Frame loop and pause ----

    /// <summary>Grass to collect: the counter shows "count/goal", and reaching it ends the collection (0: no grass counter).</summary>
    public int GrassGoal { get; init; }

    /// <summary>The attack bar's fill that wins the level (0: no attack bar).</summary>
    public float AttackBarGoal { get; init; }

    /// <summary>Whether the goat can be killed: health at 0 fails the level.</summary>
    public bool ChecksHealth { get; init; }

    /// <summary>What the results screen says lost the level when the goat's health ran out: who took it (<see cref="LossReason"/>).</summary>
    public string HealthLostTo { get; init; } = "";

    /// <summary>What happens when the countdown runs out.</summary>
    public LevelTimeOut TimeOut { get; init; }

    /// <summary>Whether the racing goat is steered sideways each frame.</summary>
    public bool Steers { get; init; }

    /// <summary>What the HUD's counter shows the player, "count/goal", while they have the controls.</summary>
    public HudCount Counts { get; init; }

    /// <summary>Whether resuming from the pause panel shows the minimap.</summary>
    public bool MapOnResume { get; init; } = true;

    // ---- The goat's reactions and actions ----

    /// <summary>The share of the goat's health bar one predator bite takes.</summary>
    public float BiteShare { get; init; } = 0.1f;

    /// <summary>What eating a "PickGrass" tuft does.</summary>
    public GrassPick Grass { get; init; }

    /// <summary>What picking something up does.</summary>
    public PickUse Pick { get; init; }

    /// <summary>What follows the head-butt that breaks the "Fence"-tagged target (it falls in every level).</summary>
    public Action<GameManager, SceneObject>? FenceBroken { get; init; }

    /// <summary>What a head-butt on an "Animal" does.</summary>
    public PredatorFight Predators { get; init; }

    /// <summary>Health a head-butt takes from a predator.</summary>
    public float PredatorDamage { get; init; }

    /// <summary>Predators to kill to win (a pack fight).</summary>
    public int KillsToWin { get; init; }

    /// <summary>Attack-bar fill a knocked-over person adds, per second of the frame in which it falls (0: no bar).</summary>
    public float AttackBarGain { get; init; }

    /// <summary>Workers to knock over before the level's next cutscene (0: workers are not counted).</summary>
    public int WorkersToKnock { get; init; }


    // ---- Results ----

    /// <summary>Whether the results screen offers the next level.</summary>
    public bool HasNextLevel { get; init; } = true;

    /// <summary>The racing goat's follow speed along the track: at the start, and again after each hurdle.</summary>
    public const float RaceSpeed = 10f;

    /// <summary>The answers for a number that is no level: the practice field, or a stored value out of range.</summary>
    public static readonly LevelRules NoLevel = new() { Skippable = false };

    /// <summary>The ten levels, entry n - 1 for level n; each row is kept in its level's folder.</summary>
    public static IReadOnlyList<LevelRules> Levels => Table.Levels;

    // The rows are gathered in a holder of their own, so that a row's initialiser (which makes a LevelRules) never
    // runs while this type's own static fields are still being set.
    static class Table
    {
        public static readonly IReadOnlyList<LevelRules> Levels =
        [
            Level1Rules.Row, Level2Rules.Row, Level3Rules.Row, Level4Rules.Row, Level5Rules.Row,
            Level6Rules.Row, Level7Rules.Row, Level8Rules.Row, Level9Rules.Row, Level10Rules.Row,
        ];
    }

    /// <summary>The row of a level number; <see cref="NoLevel"/> outside 1 to 10.</summary>
    public static LevelRules For(int level) => level >= 1 && level <= Levels.Count ? Levels[level - 1] : NoLevel;

    /// <summary>The row of the level stored under "Level", read each time it is asked.</summary>
    public static LevelRules Stored(IPreferenceStore prefs) => For(prefs.GetInt(PrefKeys.Level));
}
