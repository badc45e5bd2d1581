namespace Goatlands.Platform.Audio;

/// <summary>Plays nothing but moves the mix on with real time, so each voice keeps its playing state as if it sounded: a clip plays for its length, a loop until stopped.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    AudioMixer? mixer;

    public bool IsAudible => false;

    public void Connect(AudioMixer? mixer) => this.mixer = mixer;

    public void Update(float unscaledDeltaTime) => mixer?.Advance(unscaledDeltaTime);
}
