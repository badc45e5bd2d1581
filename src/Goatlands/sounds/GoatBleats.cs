using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;

namespace Goatlands.sounds;

/// <summary>The player's goat's voice: a bleat as it jumps, butts or picks, as it is hurt, and as the level is won or lost.</summary>
/// <remarks>
/// It watches rather than being told: the goat's animation parameters (each action's flag rising), its health bar
/// (falling) and the results panel (opening, with the outcome stored). A bleat for an action waits for the last one
/// to end, so a goat that jumps over and over does not talk over itself; being hurt, winning and losing always
/// speak. The yelp comes a moment after the blow, as a cry does, rather than on top of its thud. Every bleat is a
/// different take from the one before.
/// </remarks>
public sealed class GoatBleats : Component
{
    /// <summary>How loud a bleat is against the steps and the cues.</summary>
    public const float Volume = 0.45f;

    /// <summary>Each moment's pitch: brighter for a jump and a win, strained for a butt, a yelp when hurt, low for a loss.</summary>
    /// <summary>Seconds from the health bar falling to the yelp.</summary>
    public const float HurtDelay = 0.12f;

    public const float JumpPitch = 1.08f, ButtPitch = 0.92f, PickPitch = 1f, HurtPitch = 1.2f, WinPitch = 1.12f, LossPitch = 0.8f;

    AnimationController animator = null!;
    AudioSource voice = null!;
    IGoatHealth? health;
    Func<SceneObject?>? findResults;
    SceneObject? results;
    int jump = -1, attack = -1, pick = -1;
    bool jumping, attacking, picking, resultsShown;
    float lastHealth;
    double quietAt, yelpAt = double.MaxValue;

    /// <summary>Gives the goat its voice: <paramref name="health"/> has its health bar, <paramref name="resultsPanel"/> finds the results panel once the scene is built; without them (the practice field) only its actions speak.</summary>
    public static GoatBleats Add(SceneObject goat, IGoatHealth? health = null, Func<SceneObject?>? resultsPanel = null)
    {
        var voice = goat.AddComponent<AudioSource>();
        voice.Spatial = true;
        voice.NearDistance = 8f;
        voice.FarDistance = 60f;
        voice.Volume = Volume;
        var bleats = goat.AddComponent<GoatBleats>();
        bleats.voice = voice;
        bleats.health = health;
        bleats.findResults = resultsPanel;
        return bleats;
    }

    protected override void Start()
    {
        animator = Owner.GetComponent<AnimationController>()!;
        jump = animator.IndexOf(AnimationParams.IsJump);
        attack = animator.IndexOf(AnimationParams.IsAttack);
        pick = animator.IndexOf(AnimationParams.IsPick);
        jumping = animator.GetBool(jump);
        attacking = animator.GetBool(attack);
        picking = animator.GetBool(pick);
        lastHealth = Health;
        results = findResults?.Invoke();
        resultsShown = results?.ActiveInHierarchy ?? false;
    }

    protected override void Update()
    {
        if (Rose(jump, ref jumping)) Action(JumpPitch);
        if (Rose(attack, ref attacking)) Action(ButtPitch);
        if (Rose(pick, ref picking)) Action(PickPitch);

        float now = Health;
        if (now < lastHealth - 1e-4f && yelpAt == double.MaxValue) yelpAt = World.Time.Now + HurtDelay;
        lastHealth = now;
        if (World.Time.Now >= yelpAt)
        {
            yelpAt = double.MaxValue;
            Bleat(HurtPitch, spatial: true);
        }

        bool shown = results?.ActiveInHierarchy ?? false;
        if (shown && !resultsShown)
        {
            var outcome = new Progress(Prefs).LastOutcome;
            if (outcome == LevelOutcome.Complete) Bleat(WinPitch, spatial: false);
            if (outcome == LevelOutcome.Failed) Bleat(LossPitch, spatial: false);
        }
        resultsShown = shown;
    }

    float Health => health?.healthBar?.FillAmount ?? 1f;

    bool Rose(int parameter, ref bool was)
    {
        bool now = animator.GetBool(parameter);
        bool rose = now && !was;
        was = now;
        return rose;
    }

    void Action(float pitch)
    {
        if (World.Time.Now < quietAt) return;
        Bleat(pitch, spatial: true);
    }

    void Bleat(float pitch, bool spatial)
    {
        var clip = SoundCatalogue.Shared.Bleat();
        // An outcome is heard as it is, wherever the results camera stands; the goat's own moments come from the goat.
        if (spatial) voice.PlayOneShot(clip, 1f, pitch);
        else AudioSystem.Of(World).Mixer.Play(clip, AudioChannel.Effects, Volume, loop: false, pitch: pitch);
        quietAt = World.Time.Now + clip.Length / pitch;
    }
}
