using System.Diagnostics;
using Goatlands.Platform.Audio;

namespace Goatlands.sounds;

/// <summary>Every sound of the goat and its world, made once: footsteps by surface, the goat's bleats, the action cues, the level's stings and each setting's ambience loop.</summary>
/// <remarks>
/// <see cref="Shared"/> is made on first use, which the boot splash's warm-up makes early on its background thread.
/// Varied sounds come from a <see cref="TakePicker"/>, so the same take never plays twice in a row; a picker's
/// choice touches no game state, so a headless run stays the same run.
/// </remarks>
public sealed class SoundCatalogue
{
    /// <summary>Takes of each surface's footstep.</summary>
    public const int StepTakes = 6;

    /// <summary>Takes of the goat's bleat.</summary>
    public const int BleatTakes = 10;

    static readonly Lazy<SoundCatalogue> shared = new(() => new SoundCatalogue());

    readonly TakePicker[] steps;
    readonly TakePicker bleats;
    readonly AudioClip[] ambience;

    public SoundCatalogue()
    {
        var clock = Stopwatch.StartNew();
        steps = Enum.GetValues<Surface>().Select(s => new TakePicker(sounds.Footsteps.Make(s, StepTakes), 31 + (uint)s)).ToArray();
        bleats = new TakePicker(GoatVoice.Make(BleatTakes), 17);
        PickPop = Cues.PickPop();
        ButtKnock = Cues.ButtKnock();
        MissWhiff = Cues.MissWhiff();
        JumpPuff = Cues.JumpPuff();
        HitTaken = Cues.HitTaken();
        WinSting = Stings.Win();
        LossSting = Stings.Loss();
        ambience = Enum.GetValues<AmbienceSetting>().Select(sounds.Ambience.Make).ToArray();
        BuildTime = clock.Elapsed;
    }

    /// <summary>The catalogue the game plays from.</summary>
    public static SoundCatalogue Shared => shared.Value;

    /// <summary>How long making every sound took.</summary>
    public TimeSpan BuildTime { get; }

    /// <summary>A footfall on <paramref name="surface"/>, a different take from the last one on it.</summary>
    public AudioClip Footstep(Surface surface) => steps[(int)surface].Next();

    /// <summary>Every take of a surface's footstep.</summary>
    public TakePicker Footsteps(Surface surface) => steps[(int)surface];

    /// <summary>A bleat, a different take from the last one.</summary>
    public AudioClip Bleat() => bleats.Next();

    /// <summary>Every take of the goat's bleat.</summary>
    public TakePicker Bleats => bleats;

    /// <summary>Something picked up with the mouth.</summary>
    public AudioClip PickPop { get; }

    /// <summary>A head-butt that landed.</summary>
    public AudioClip ButtKnock { get; }

    /// <summary>A head-butt that hit nothing.</summary>
    public AudioClip MissWhiff { get; }

    /// <summary>A jump asked for that cannot start.</summary>
    public AudioClip JumpPuff { get; }

    /// <summary>The goat hurt.</summary>
    public AudioClip HitTaken { get; }

    /// <summary>A level won.</summary>
    public AudioClip WinSting { get; }

    /// <summary>A level lost.</summary>
    public AudioClip LossSting { get; }

    /// <summary>A setting's ambience loop, to play looping on <see cref="AudioChannel.Ambience"/>.</summary>
    public AudioClip Ambience(AmbienceSetting setting) => ambience[(int)setting];
}
