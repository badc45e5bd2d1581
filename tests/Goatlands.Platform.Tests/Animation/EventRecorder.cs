using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Tests.Animation;

/// <summary>Receives clip events and notes which fired, when (game time) and in which state.</summary>
public sealed class EventRecorder : Component
{
    public readonly List<(string Operation, double Time, string State)> Calls = new();

    /// <summary>A state to cross-fade to from the ON event, as a head-butt cut short would.</summary>
    public string? LeaveFor;

    public void AttackColliderON()
    {
        Note(nameof(AttackColliderON));
        if (LeaveFor != null) GetComponent<AnimationController>()!.CrossFade(LeaveFor, 0.1f);
    }

    public void AttackColliderOFF() => Note(nameof(AttackColliderOFF));

    void Note(string operation) => Calls.Add((operation, Time.Now, GetComponent<AnimationController>()?.CurrentStateName ?? ""));

    public int Count(string operation) => Calls.Count(c => c.Operation == operation);
}
