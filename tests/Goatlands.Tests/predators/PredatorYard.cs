using System.Numerics;
using Goatlands.characters;
using Goatlands.level;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.Tests.predators;

/// <summary>Open ground with a goat that stands where it is put (no body, no controller), the level manager's health bar,
/// and real predators built as the levels build them.</summary>
sealed class PredatorYard
{
    public const float Frame = 1f / 60f;

    public World World { get; } = new();
    public PlayCountingAudio Audio { get; } = new();
    public GameManager Manager { get; }
    public SceneObject Goat { get; }
    readonly SceneObject pack;

    public PredatorYard()
    {
        AudioSystem.Of(World).Backend = Audio;
        using (World.BeginBuild())
        {
            Manager = World.CreateObject("GameManager").AddComponent<GameManager>();
            Manager.Enabled = false;
            Goat = World.CreateObject("player");
            Manager.player = Goat;
            var canvas = UiBuilder.Canvas(World, "Canvas").Owner;
            Manager.healthBar = UiBuilder.Rect(canvas, "healthBar", Anchor.TopLeft, Vector2.Zero, new Vector2(300, 40)).Owner.AddComponent<Image>();
            Manager.healthBar.FillAmount = 1f;
            pack = World.CreateObject("pack");
        }
        Step();
    }

    /// <summary>A wolf (or another kind) at a ground point, facing the goat.</summary>
    public Animal_AI Add(Vector3 at, PredatorKind? kind = null)
    {
        Animal_AI predator;
        using (World.BeginBuild())
            predator = Predator.Build(pack, "predator" + pack.ChildCount, at, Angles.YawOf(Goat.Transform.Position - at), kind ?? PredatorKind.Wolf);
        return predator;
    }

    /// <summary>Puts a predator this far straight ahead of the goat, as measured at the start of the next frame.</summary>
    public void PlaceAt(Animal_AI predator, float distance) => predator.Transform.Position = Goat.Transform.Position + new Vector3(0f, 0f, distance);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public static AnimationController Animator(Animal_AI predator) => predator.GetComponent<AnimationController>()!;
}
