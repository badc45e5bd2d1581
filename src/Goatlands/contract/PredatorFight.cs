namespace Goatlands.contract;

/// <summary>What a head-butt on a predator does.</summary>
public enum PredatorFight
{
    /// <summary>Nothing.</summary>
    None,

    /// <summary>The wolf guarding the stuck goat is hurt, and the stuck goat's marker shows.</summary>
    FreesGoat,

    /// <summary>Each wolf killed counts; enough of them win the level.</summary>
    Pack,

    /// <summary>The lion: killing it wins the level.</summary>
    Boss,
}
