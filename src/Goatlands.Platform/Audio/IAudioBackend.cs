namespace Goatlands.Platform.Audio;

/// <summary>Where a world's mix goes: the sound device through the window, or a silent stand-in that keeps time.</summary>
public interface IAudioBackend
{
    /// <summary>Whether sound actually comes out.</summary>
    bool IsAudible { get; }

    /// <summary>Plays <paramref name="mixer"/>'s sum from now on; null stops playing the one connected before.</summary>
    void Connect(AudioMixer? mixer);

    /// <summary>Runs once a frame with the frame's real time (a silent backend moves the voices on by it).</summary>
    void Update(float unscaledDeltaTime);
}
