namespace Goatlands.contract;

/// <summary>The level manager as a character that schedules one of its operations sees it: a delayed call by the operation's name (<see cref="LevelOperations"/>).</summary>
public interface ILevelCalls
{
    void Invoke(string operation, float seconds);
}
