using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Goatlands.Platform.Audio;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>Plays a world's mix on the sound device: one stereo stream of 32-bit samples that raylib's sound thread fills from the mixer whenever it needs more.</summary>
/// <remarks>
/// Only made once raylib reports the device ready, and only one at a time (the device has one stream of ours).
/// The stream is filled on the sound thread, straight from <see cref="AudioMixer.Render"/>, so the sound keeps
/// going while a frame is slow, and it is heard within a device period of a voice being started. A device can take
/// a second or more to ask for its first samples; until it does, the frames move the mix on as the silent backend
/// would, so the sounds started meanwhile have played their part when it starts rather than all starting at once.
/// </remarks>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// raylib plays a stream centred between the speakers at this share of its level on each side (measured through
    /// a sound server: full-scale samples come out at -3.25 dBFS), so the stream is played that much louder for the
    /// mix to come out at the level it was made at. The limiter keeps the mix low enough for that to stay below full scale.
    /// </summary>
    const float CentredStreamLevel = 0.6875f;

    static volatile AudioMixer? playing;

    // Set by the sound thread once the device has asked for samples.
    static volatile bool pulling;

    AudioStream stream;
    bool open;

    public RaylibAudioBackend()
    {
        pulling = false;
        stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.SetAudioStreamVolume(stream, 1f / CentredStreamLevel);
        Raylib.PlayAudioStream(stream);
        open = true;
    }

    public bool IsAudible => true;

    public void Connect(AudioMixer? mixer) => playing = mixer;

    public void Update(float unscaledDeltaTime)
    {
        if (!pulling) playing?.Advance(unscaledDeltaTime);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        pulling = true;
        var samples = new Span<float>(buffer, checked((int)frames * 2));
        try
        {
            if (playing is { } mixer) mixer.Render(samples);
            else samples.Clear();
        }
        catch (Exception)
        {
            // Nothing may escape into the sound thread; a failed block is a moment of silence.
            samples.Clear();
        }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        playing = null;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }
}
