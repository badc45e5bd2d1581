using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.sounds;

namespace Goatlands.characters;

/// <summary>What makes a wolf a wolf and a lion a lion: the model and its size, how it runs, how it pounces and how it sounds.</summary>
/// <param name="Name">What the kind is called in logs and tests.</param>
/// <param name="BuildModel">Adds the model's pieces under the model root.</param>
/// <param name="Scale">Size of the model and its colliders against the wolf.</param>
/// <param name="RunSpeed">Top chasing speed, metres per second: above the goat's trot (3.2), below its sprint (7.5).</param>
/// <param name="AttackLength">Seconds of one pounce; the goat is bitten once a pounce.</param>
/// <param name="RunLength">Seconds of one bounding stride.</param>
/// <param name="AttackSound">The snarl or roar as an attack starts.</param>
/// <param name="DeathSound">The cry at death.</param>
/// <param name="HurtSound">The cry of a head-butt it lives through.</param>
public sealed record PredatorKind(
    string Name,
    Action<SceneObject> BuildModel,
    float Scale,
    float RunSpeed,
    float AttackLength,
    float RunLength,
    Func<AudioClip> AttackSound,
    Func<AudioClip> DeathSound,
    Func<AudioClip> HurtSound)
{
    /// <summary>Lean and quick: at 0.1 of the goat's health a bite, a pounce every 1.6 s takes it all in about 15 s.</summary>
    public static readonly PredatorKind Wolf = new("Wolf", PredatorModel.BuildWolf, 1f, 5.6f, 1.6f, 0.46f,
        () => SoundEffects.Snarl, () => SoundEffects.Yelp, () => SoundEffects.Yip);

    /// <summary>Bigger and heavier, slower to spring: at 0.3 a bite, a pounce every 2.8 s takes the goat's health in four bites, under 10 s.</summary>
    public static readonly PredatorKind Lion = new("Lion", PredatorModel.BuildLion, 1.35f, 6.2f, 2.8f, 0.56f,
        () => SoundEffects.Roar, () => SoundEffects.DyingRoar, () => SoundEffects.Grunt);
}
