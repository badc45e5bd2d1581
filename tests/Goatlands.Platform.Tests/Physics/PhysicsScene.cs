using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;

namespace Goatlands.Platform.Tests.Physics;

/// <summary>A small world with ground and builders for the bodies the physics tests need; each frame is one physics step of 1/50 s.</summary>
public sealed class PhysicsScene
{
    public const float Frame = 1f / 50f;

    public World World { get; } = new();
    public PhysicsWorld Physics { get; }
    public List<string> Log { get; } = new();

    public PhysicsScene(bool ground = true)
    {
        World.Time.FixedDeltaTime = Frame;
        Physics = PhysicsWorld.Of(World);
        if (ground) Box("ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60)).Layer = Layers.Ground;
    }

    /// <summary>Runs frames of one physics step each.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = World.CreateObject(name, position);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        Listen(obj);
        return obj;
    }

    /// <summary>A capsule body standing on the ground at <paramref name="position"/> (its feet).</summary>
    public Rigidbody Character(string name, Vector3 position, bool kinematic)
    {
        var obj = World.CreateObject(name, position);
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.2f;
        capsule.Center = new Vector3(0, 0.6f, 0);
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.FreezeRotation = true;
        obj.Layer = Layers.Characters;
        Listen(obj);
        return body;
    }

    public ContactLog Listen(SceneObject obj)
    {
        var log = obj.GetComponent<ContactLog>() ?? obj.AddComponent<ContactLog>();
        log.Entries = Log;
        return log;
    }

    public int Count(string entry) => Log.Count(e => e == entry);
}
