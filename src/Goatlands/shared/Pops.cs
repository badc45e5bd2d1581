using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.shared;

/// <summary>The bursts that answer what the player achieved: a pop of bright sparks where something is picked up, a fountain of confetti where a goal is reached.</summary>
/// <remarks>
/// A scene keeps one emitter of each kind, made at its first pop and moved to each place after, so a pop costs no
/// new object; its particles live in the world, so one pop carries on where it was while the next starts elsewhere.
/// A scene load takes the emitters with it, and the next pop makes them again.
/// </remarks>
public sealed class Pops : IWorldSystem
{
    readonly World world;
    SceneObject? root;
    ParticleEffect[] pick = [];
    ParticleEffect[] goal = [];

    Pops(World world) => this.world = world;

    /// <summary>Bursts the pop of <paramref name="kind"/> at a world point.</summary>
    public static void At(World world, Vector3 place, PopKind kind) => world.GetSystem(static w => new Pops(w)).Burst(place, kind);

    /// <summary>The emitters of a kind, for what checks that a pop was seen.</summary>
    public static IReadOnlyList<ParticleEffect> Emitters(World world, PopKind kind)
    {
        var pops = world.GetSystem(static w => new Pops(w));
        pops.Make();
        return kind == PopKind.Goal ? pops.goal : pops.pick;
    }

    void Burst(Vector3 place, PopKind kind)
    {
        Make();
        foreach (var emitter in kind == PopKind.Goal ? goal : pick)
        {
            emitter.Transform.Position = place;
            emitter.Emit(emitter.Burst);
        }
    }

    void Make()
    {
        if (root is { IsDestroyed: false }) return;
        using var build = world.BeginBuild();
        root = world.CreateObject("pops");
        var sparks = Root("PickPop");
        pick =
        [
            Emitter(sparks, 24, Color.Hex("#FFE14D"), Color.Hex("#FF9F1C"), speed: 3.4f, size: 0.3f, gravity: 3f, lifetime: 0.6f),
            Emitter(sparks, 8, Color.White, Color.Hex("#FFF6C8"), speed: 1.4f, size: 0.55f, gravity: -0.5f, lifetime: 0.45f),
        ];
        var confetti = Root("GoalPop");
        goal =
        [
            Emitter(confetti, 26, Color.Hex("#FFD23F"), Palette.CoinGold, speed: 6.5f, size: 0.34f, gravity: 6f, lifetime: 1.4f, spread: 45f),
            Emitter(confetti, 22, Color.Hex("#FF6B8B"), Color.Hex("#D9523F"), speed: 5.6f, size: 0.3f, gravity: 6f, lifetime: 1.4f, spread: 50f),
            Emitter(confetti, 22, Color.Hex("#7FD0FF"), Color.Hex("#4F9FD9"), speed: 6f, size: 0.3f, gravity: 6f, lifetime: 1.4f, spread: 50f),
        ];
    }

    SceneObject Root(string name) => root!.CreateChild(name);

    static ParticleEffect Emitter(SceneObject parent, int burst, Color start, Color end, float speed, float size, float gravity, float lifetime, float spread = 180f) =>
        (ParticleStyle.OneShot with
        {
            PlayOnAwake = false,
            Burst = burst,
            Lifetime = lifetime,
            Speed = speed,
            SpeedJitter = speed * 0.35f,
            Spread = spread,
            StartRadius = 0.15f,
            StartSize = size,
            EndSize = size * 0.35f,
            StartColor = start,
            EndColor = end.WithAlpha(0),
            Gravity = gravity,
        }).AddTo(parent.CreateChild("Emitter"));
}
