using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Tests.Animation;

/// <summary>Receives clip events and notes which fired, when (game time) and in which state.</summary>
public sealed class EventRecorder : Component
{
    public readonly List<(string Operation, double Time, string State)> Calls = new();

    public void AttackColliderON() => Note(nameof(AttackColliderON));

    public void AttackColliderOFF() => Note(nameof(AttackColliderOFF));

    void Note(string operation) => Calls.Add((operation, Time.Now, GetComponent<AnimationController>()?.CurrentStateName ?? ""));

    public int Count(string operation) => Calls.Count(c => c.Operation == operation);
}
