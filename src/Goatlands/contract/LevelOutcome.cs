namespace Goatlands.contract;

/// <summary>How the last level played ended, as the results screen reads it.</summary>
public enum LevelOutcome
{
    /// <summary>Nothing stored, or a text that names no outcome.</summary>
    None,
    Complete,
    Failed,
}
