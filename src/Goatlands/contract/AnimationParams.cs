/*
 * Keeps each parameter name in one constant, so a misspelt name fails to compile. Where one state
 * follows another, scripts clear the old flag and set the next, as the level 4 goat does from
 * IsRun to IsIdle to IsJump.
 */
namespace Goatlands.contract;

/// <summary>The animation parameter names the game's components set and the controllers' transitions read.</summary>
public static class AnimationParams
{
    public const string AnimationSpeed = "AnimationSpeed";
    public const string IsJump = "IsJump";
    public const string IsAttack = "IsAttack";
    public const string IsPick = "IsPick";
    public const string IsTongueKheench = "IsTongueKheench";
    public const string IsDead = "IsDead";
    public const string IsRun = "IsRun";
    public const string IsHit = "IsHit";
    public const string IsIdle = "IsIdle";
    public const string IsWalk = "IsWalk";
    public const string IsGetUp = "IsGetUp";
    public const string IsTongueHit = "IsTongueHit";
    public const string IsStun = "IsStun";
    /// <summary>
    /// The level 6 goat sets this at 5.75 seconds and clears it one second later, when IsLook takes
    /// over.
    /// </summary>
    public const string IsFell = "IsFell";
    public const string IsLook = "IsLook";
    public const string IsScared = "IsScared";
}
