using Goatlands.Platform.UI;

namespace Goatlands.contract;

/// <summary>The level manager as the tongue's target and its pulled people see it: the tongue button, and whether a pull is under way.</summary>
public interface ITongueButton
{
    Button tongueButton { get; }
    bool isTongueHit { get; }
}
