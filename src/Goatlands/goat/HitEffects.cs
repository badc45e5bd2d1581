using System.Numerics;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.goat;

/// <summary>The short bursts a head-butt leaves: a puff of dust and stars on a body, wood splinters on a fence; each with its sound.</summary>
public static class HitEffects
{
    /// <summary>Made where the head-butt lands on a person or an animal.</summary>
    public static readonly Template DustPuff = new("HitDust", static root =>
    {
        var dust = Burst(root, 22, Color.Hex("#E8DCC0"), Color.Hex("#BFA98A").WithAlpha(0), speed: 2.2f, size: 0.34f, gravity: -0.4f);
        dust.Spread = 80f;
        dust.Direction = new Vector3(0f, 0.4f, 1f);
        var stars = root.CreateChild("Stars");
        var sparkle = Burst(stars, 8, Color.Hex("#FFF1A8"), Palette.CoinGold.WithAlpha(0), speed: 3.2f, size: 0.16f, gravity: 2f);
        sparkle.Spread = 60f;
        Sound(root, SoundEffects.Thud);
    });

    /// <summary>Made where the head-butt breaks a fence or a gate.</summary>
    public static readonly Template WoodSplinters = new("HitSplinters", static root =>
    {
        var chips = Burst(root, 26, Palette.Wood.Scaled(1.25f), Palette.Wood.Scaled(0.8f).WithAlpha(0), speed: 3.6f, size: 0.13f, gravity: 9f);
        chips.Spread = 70f;
        chips.Direction = new Vector3(0f, 0.8f, 1f);
        var dust = Burst(root.CreateChild("Dust"), 10, Color.Hex("#D9CBB0").WithAlpha(200), Color.Hex("#D9CBB0").WithAlpha(0), speed: 1f, size: 0.45f, gravity: -0.2f);
        dust.Spread = 90f;
        Sound(root, SoundEffects.Crash);
    });

    static ParticleEffect Burst(SceneObject obj, int count, Color start, Color end, float speed, float size, float gravity) =>
        (ParticleStyle.OneShot with
        {
            Burst = count,
            Lifetime = 0.7f,
            Speed = speed,
            SpeedJitter = speed * 0.4f,
            StartRadius = 0.12f,
            StartSize = size,
            EndSize = size * 0.3f,
            StartColor = start,
            EndColor = end,
            Gravity = gravity,
        }).AddTo(obj);

    static void Sound(SceneObject obj, AudioClip clip)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = true;
        source.Volume = 0.8f;
    }
}
