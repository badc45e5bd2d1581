namespace Goatlands.Platform.Animation;

/// <summary>How a transition condition tests its parameter.</summary>
public enum ConditionMode
{
    IsTrue,
    IsFalse,
    Greater,
    Less,
}
