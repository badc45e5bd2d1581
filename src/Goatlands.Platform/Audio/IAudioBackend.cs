namespace Goatlands.Platform.Audio;

/// <summary>Where audio sources send their sounds: the sound device through the window, or a silent stand-in that keeps time.</summary>
public interface IAudioBackend
{
    /// <summary>Whether sound actually comes out.</summary>
    bool IsAudible { get; }

    /// <summary>Multiplies every voice's volume, 0 to 1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Starts a clip; looping voices play until stopped, others until the clip ends.</summary>
    AudioVoice Play(AudioClip clip, float volume, bool loop);

    void Stop(AudioVoice voice);

    bool IsPlaying(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);

    /// <summary>Advances playback by a frame of real time (streams are fed, finished voices released).</summary>
    void Update(float unscaledDeltaTime);
}
