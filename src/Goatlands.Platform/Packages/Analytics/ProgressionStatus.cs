namespace Goatlands.Platform.Packages;

/// <summary>The stage a progression event marks, with the analytics service's status values.</summary>
public enum ProgressionStatus
{
    Start = 1,
    Complete = 2,
    Fail = 3,
}
