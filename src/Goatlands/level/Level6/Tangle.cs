using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;

namespace Goatlands.level;

/// <summary>The twine a goat is caught in: it cries out at each heave of its struggle, and once the goat is told to get up the twine lies cut on the ground.</summary>
/// <remarks>It sits on the caught goat, next to its animation controller, so the struggle clip's event reaches <see cref="Heave"/>; it changes nothing the level reads.</remarks>
public sealed class Tangle : Component
{
    /// <summary>The twine wound round the caught leg.</summary>
    public SceneObject wound = null!;

    /// <summary>The same twine lying cut, shown once the goat is free.</summary>
    public SceneObject cut = null!;

    /// <summary>The goat's voice.</summary>
    public AudioSource voice = null!;

    /// <summary>The snap of the twine as it is bitten through.</summary>
    public AudioSource snap = null!;

    AnimationController goat = null!;
    bool free;

    protected override void Start() => goat = GetComponent<AnimationController>()!;

    protected override void Update()
    {
        if (free || !goat.GetBool(AnimationParams.IsGetUp)) return;
        free = true;
        wound.SetActive(false);
        cut.SetActive(true);
        snap.Play();
        voice.Play();
    }

    /// <summary>Struggle clip event: the goat heaves against the twine and bleats.</summary>
    public void Heave()
    {
        if (!free) voice.Play();
    }
}
