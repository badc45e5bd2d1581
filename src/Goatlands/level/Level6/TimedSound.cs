using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;

namespace Goatlands.level;

/// <summary>Plays its object's sound at set moments after it is shown (the train's whistle as it comes down the line), on game time.</summary>
public sealed class TimedSound : Component
{
    public AudioSource source = null!;

    /// <summary>Seconds after the object is shown at which the sound plays, in order.</summary>
    public float[] at = [];

    /// <summary>While this is false the moments pass in silence (the train has stopped); null plays them all.</summary>
    public Func<bool>? playsWhile;

    float clock;
    int next;

    protected override void OnEnable()
    {
        clock = 0f;
        next = 0;
    }

    protected override void Update()
    {
        clock += Time.DeltaTime;
        if (next < at.Length && clock >= at[next])
        {
            next++;
            if (playsWhile?.Invoke() ?? true) source.Play();
        }
    }
}
