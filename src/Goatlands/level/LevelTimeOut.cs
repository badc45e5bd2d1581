namespace Goatlands.level;

/// <summary>What ends a level when its countdown runs out.</summary>
public enum LevelTimeOut
{
    None,

    /// <summary>The train arrives: its camera watches it go and the level is lost.</summary>
    Train,

    /// <summary>The race is lost: the racing goat stops.</summary>
    Race,
}
