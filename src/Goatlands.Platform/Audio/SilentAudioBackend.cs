namespace Goatlands.Platform.Audio;

/// <summary>Plays nothing but keeps every voice's playing state as if it did: a clip plays for its length, a loop until stopped.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    struct Voice
    {
        public int Id;
        public float Remaining;
        public bool Loop;
        public float Volume;
    }

    readonly List<Voice> voices = new();
    int nextId;

    public bool IsAudible => false;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Voices playing now.</summary>
    public int PlayingCount => voices.Count;

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var id = ++nextId;
        voices.Add(new Voice { Id = id, Remaining = clip.Length, Loop = loop, Volume = volume });
        return new AudioVoice(id);
    }

    public void Stop(AudioVoice voice)
    {
        int i = Find(voice);
        if (i >= 0) voices.RemoveAt(i);
    }

    public bool IsPlaying(AudioVoice voice) => Find(voice) >= 0;

    public void SetVolume(AudioVoice voice, float volume)
    {
        int i = Find(voice);
        if (i < 0) return;
        var v = voices[i];
        v.Volume = volume;
        voices[i] = v;
    }

    /// <summary>The volume a playing voice would be heard at (before the master volume); 0 when it is not playing.</summary>
    public float VolumeOf(AudioVoice voice) => Find(voice) is int i and >= 0 ? voices[i].Volume : 0f;

    public void Update(float unscaledDeltaTime)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Loop) continue;
            v.Remaining -= unscaledDeltaTime;
            if (v.Remaining <= 0f) voices.RemoveAt(i);
            else voices[i] = v;
        }
    }

    int Find(AudioVoice voice)
    {
        if (voice.IsNone) return -1;
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Id == voice.Id) return i;
        return -1;
    }
}
