using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Goatlands.Platform.Physics;

/// <summary>The joints of one physics world: each waits until both its bodies are in the world, then holds them with solver constraints.</summary>
internal sealed class JointSet
{
    const float PivotBias = 0.4f;

    readonly Jitter2.World solver;
    readonly List<BallJoint> waiting = new();
    readonly List<BallJoint> holding = new();
    readonly List<Arbiter> arbiters = new();

    public JointSet(Jitter2.World solver) => this.solver = solver;

    public int HoldingCount => holding.Count;

    public void Add(BallJoint joint) => Wait(joint);

    public void Remove(BallJoint joint)
    {
        Release(joint);
        if (!joint.Pending) return;
        waiting.Remove(joint);
        joint.Pending = false;
    }

    /// <summary>A setting changed: the joint lets go and takes hold again at the next step, where the bodies are then.</summary>
    public void Changed(BallJoint joint)
    {
        Release(joint);
        Wait(joint);
    }

    /// <summary>A body is leaving the world: the joints on it let go, and wait for it to come back.</summary>
    public void BodyLeaving(Rigidbody body)
    {
        for (int i = holding.Count - 1; i >= 0; i--)
        {
            var joint = holding[i];
            if (joint.Own != body && joint.Other != body) continue;
            Release(joint);
            Wait(joint);
        }
    }

    /// <summary>Joints whose bodies are both in the world take hold (called before the solver steps).</summary>
    public void TakeHold()
    {
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            var joint = waiting[i];
            if (!TryHold(joint)) continue;
            joint.Pending = false;
            waiting.RemoveAt(i);
        }
    }

    void Wait(BallJoint joint)
    {
        if (joint.Pending) return;
        joint.Pending = true;
        waiting.Add(joint);
    }

    bool TryHold(BallJoint joint)
    {
        var own = joint.GetComponent<Rigidbody>();
        var other = joint.ConnectedBody;
        if (own?.Body == null || own.Physics == null || other == own) return false;
        if (other != null && (other.Body == null || other.Physics != own.Physics)) return false;

        var body1 = own.Body;
        var body2 = other?.Body ?? solver.NullBody;
        var t = joint.Transform;
        var socket = solver.CreateConstraint<BallSocket>(body1, body2);
        socket.Initialize(t.TransformPoint(joint.Anchor).ToJitter());
        // Twice the solver's own correction: at its default a limb visibly parts from the body on a hard landing.
        socket.Bias = PivotBias;
        joint.Socket = socket;
        if (joint.SwingLimitDegrees < 180f)
        {
            var cone = solver.CreateConstraint<ConeLimit>(body1, body2);
            cone.Initialize(t.TransformDirection(joint.Axis).ToJitter(), AngularLimit.FromDegree(0f, joint.SwingLimitDegrees));
            joint.Cone = cone;
        }
        joint.Own = own;
        joint.Other = other;
        if (other != null && !joint.EnableCollision) Join(own, other);
        body1.SetActivationState(true);
        holding.Add(joint);
        return true;
    }

    void Release(BallJoint joint)
    {
        if (joint.Socket == null) return;
        solver.Remove(joint.Socket);
        if (joint.Cone != null) solver.Remove(joint.Cone);
        if (joint.Other != null && !joint.EnableCollision) Unjoin(joint.Own!, joint.Other);
        joint.Own!.Body?.SetActivationState(true);
        joint.Socket = null;
        joint.Cone = null;
        joint.Own = joint.Other = null;
        holding.Remove(joint);
    }

    void Join(Rigidbody a, Rigidbody b)
    {
        (a.Joined ??= new List<Rigidbody>(2)).Add(b);
        (b.Joined ??= new List<Rigidbody>(2)).Add(a);
        // Contacts made before the joint took hold would keep pushing the two apart.
        arbiters.Clear();
        foreach (var arbiter in a.Body!.Contacts)
            if (arbiter.Body1 == b.Body || arbiter.Body2 == b.Body) arbiters.Add(arbiter);
        for (int i = 0; i < arbiters.Count; i++) solver.Remove(arbiters[i]);
        arbiters.Clear();
    }

    static void Unjoin(Rigidbody a, Rigidbody b)
    {
        a.Joined?.Remove(b);
        b.Joined?.Remove(a);
    }

    /// <summary>Whether a joint between the two bodies keeps them from colliding.</summary>
    public static bool AreJoined(Rigidbody? a, Rigidbody? b) => a?.Joined is { Count: > 0 } joined && b != null && joined.Contains(b);
}
