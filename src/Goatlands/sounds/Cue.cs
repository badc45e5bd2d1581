namespace Goatlands.sounds;

/// <summary>The moments the game answers with a cue: something the player did, or something that happened to the goat.</summary>
public enum Cue
{
    /// <summary>Something picked up with the mouth.</summary>
    Pick,

    /// <summary>A head-butt that struck something.</summary>
    ButtLanded,

    /// <summary>A head-butt that met nothing.</summary>
    ButtMissed,

    /// <summary>A jump asked for that could not start.</summary>
    JumpFailed,

    /// <summary>The goat bitten or struck.</summary>
    HitTaken,

    /// <summary>A goal of the objective reached.</summary>
    Goal,

    /// <summary>One more of the things a counter counts.</summary>
    Counted,

    /// <summary>A level won.</summary>
    Win,

    /// <summary>A level lost.</summary>
    Loss,
}
