/*
 * Turns play requests into raylib sounds and music streams and hands back a numbered voice for
 * each. Both kinds are pooled per clip: Play takes an idle slot or makes one, marks it with the
 * new voice's id, and files it under that id, which is how Stop, SetVolume and IsPlaying find it
 * again. Update has to run regularly, since it feeds the streams and returns finished effects to
 * their pools. Slots are only unloaded in Dispose, so a clip's pool grows to its largest number of
 * overlapping voices.
 */
using System.Runtime.InteropServices;
using Goatlands.Platform.Audio;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>Plays clips on the sound device through raylib: effects as sounds (one alias per overlapping copy), loops as music streams.</summary>
/// <remarks>Only made once raylib reports the device ready. Each clip is converted once and kept until the backend is disposed.</remarks>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// One playable copy of an effect. It is a class so that the clip's pool and the table of
    /// playing voices see the same Owner change.
    /// </summary>
    sealed class SoundSlot
    {
        public Sound Sound;
        /// <summary>
        /// Id of the voice using this slot, or 0 when it is free.
        /// </summary>
        public int Owner;
    }

    sealed class StreamSlot
    {
        public Music Music;
        public int Owner;
    }

    sealed class ClipSounds
    {
        /// <summary>
        /// Index 0 holds the sound that owns the samples and later entries are aliases of it;
        /// FreeSound and Dispose rely on that order.
        /// </summary>
        public readonly List<SoundSlot> Slots = new();
    }

    sealed class ClipStreams
    {
        public byte* Wav;
        /// <summary>
        /// Kept because each further overlapping stream is opened over the same image.
        /// </summary>
        public int WavLength;
        public readonly List<StreamSlot> Slots = new();
    }

    /// <summary>
    /// Clips are matched by identity, so two clips with equal samples are loaded separately.
    /// </summary>
    readonly Dictionary<AudioClip, ClipSounds> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioClip, ClipStreams> streams = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, SoundSlot> playingSounds = new();
    readonly Dictionary<int, StreamSlot> playingStreams = new();
    /// <summary>
    /// Scratch list for Update, reused between calls.
    /// </summary>
    readonly List<int> finished = new();
    int nextId;
    float masterVolume = 1f;

    public bool IsAudible => true;

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Raylib.SetMasterVolume(masterVolume);
        }
    }

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        // Ids start at 1, which leaves 0 to mean a free slot.
        int id = ++nextId;
        if (loop)
        {
            var slot = FreeStream(clip);
            slot.Owner = id;
            // Set on every play, since a reused slot still carries its last voice's volume.
            Raylib.SetMusicVolume(slot.Music, volume);
            Raylib.PlayMusicStream(slot.Music);
            playingStreams[id] = slot;
        }
        else
        {
            var slot = FreeSound(clip);
            slot.Owner = id;
            Raylib.SetSoundVolume(slot.Sound, volume);
            Raylib.PlaySound(slot.Sound);
            playingSounds[id] = slot;
        }
        return new AudioVoice(id);
    }

    /// <summary>
    /// An id that is no longer in either table, such as an effect that has already ended, is
    /// ignored.
    /// </summary>
    public void Stop(AudioVoice voice)
    {
        if (playingSounds.Remove(voice.Id, out var sound))
        {
            Raylib.StopSound(sound.Sound);
            sound.Owner = 0;
        }
        else if (playingStreams.Remove(voice.Id, out var stream))
        {
            Raylib.StopMusicStream(stream.Music);
            stream.Owner = 0;
        }
    }

    /// <summary>
    /// A loop counts as playing until it is stopped, while an effect is checked with raylib because
    /// Update may not have swept it yet.
    /// </summary>
    public bool IsPlaying(AudioVoice voice) =>
        playingStreams.ContainsKey(voice.Id) ||
        (playingSounds.TryGetValue(voice.Id, out var slot) && Raylib.IsSoundPlaying(slot.Sound));

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (playingSounds.TryGetValue(voice.Id, out var sound)) Raylib.SetSoundVolume(sound.Sound, volume);
        else if (playingStreams.TryGetValue(voice.Id, out var stream)) Raylib.SetMusicVolume(stream.Music, volume);
    }

    public void Update(float unscaledDeltaTime)
    {
        // raylib refills a stream's buffers only in this call, so a loop falls silent if updates
        // cease.
        foreach (var (_, stream) in playingStreams) Raylib.UpdateMusicStream(stream.Music);
        finished.Clear();
        foreach (var (id, sound) in playingSounds)
            if (!Raylib.IsSoundPlaying(sound.Sound)) finished.Add(id);
        foreach (var id in finished)
            if (playingSounds.Remove(id, out var slot)) slot.Owner = 0;
    }

    SoundSlot FreeSound(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var entry)) sounds[clip] = entry = new ClipSounds();
        foreach (var slot in entry.Slots)
            if (slot.Owner == 0 || !Raylib.IsSoundPlaying(slot.Sound))
            {
                // The slot's last voice ended but was not swept yet. If voice 1 ended and voice 2
                // takes its slot, leaving id 1 filed would let Stop(1) silence voice 2.
                if (slot.Owner != 0) playingSounds.Remove(slot.Owner);
                return slot;
            }
        // Every copy is busy: another alias shares the first one's samples.
        var sound = entry.Slots.Count == 0 ? LoadSound(clip) : Raylib.LoadSoundAlias(entry.Slots[0].Sound);
        var made = new SoundSlot { Sound = sound };
        entry.Slots.Add(made);
        return made;
    }

    static Sound LoadSound(AudioClip clip)
    {
        var samples = clip.Samples;
        // An empty clip still gets room for one sample, while the wave's sample count stays 0.
        var pcm = (short*)NativeMemory.Alloc((nuint)Math.Max(samples.Length, 1), sizeof(short));
        try
        {
            for (int i = 0; i < samples.Length; i++) pcm[i] = WavEncoding.ToPcm16(samples[i]);
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = pcm };
            // raylib copies the samples into the sound, so the buffer can go.
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
    }

    StreamSlot FreeStream(AudioClip clip)
    {
        if (!streams.TryGetValue(clip, out var entry))
        {
            // A stream reads its file image as it plays, so the image stays in native memory until disposal.
            var wav = WavEncoding.Encode(clip);
            entry = new ClipStreams { Wav = (byte*)NativeMemory.Alloc((nuint)wav.Length), WavLength = wav.Length };
            wav.CopyTo(new Span<byte>(entry.Wav, wav.Length));
            streams[clip] = entry;
        }
        // Only Owner decides here, as a looping stream is released by Stop alone.
        foreach (var slot in entry.Slots)
            if (slot.Owner == 0) return slot;
        Music music;
        // raylib picks the decoder from this extension and expects a zero-terminated string.
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, entry.Wav, entry.WavLength);
        music.Looping = true;
        var made = new StreamSlot { Music = music };
        entry.Slots.Add(made);
        return made;
    }

    public void Dispose()
    {
        foreach (var (_, entry) in sounds)
        {
            // Aliases go before slot 0, whose samples they share.
            for (int i = entry.Slots.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(entry.Slots[i].Sound);
            if (entry.Slots.Count > 0) Raylib.UnloadSound(entry.Slots[0].Sound);
        }
        sounds.Clear();
        foreach (var (_, entry) in streams)
        {
            foreach (var slot in entry.Slots) Raylib.UnloadMusicStream(slot.Music);
            // Freed only after the streams reading from it are unloaded.
            NativeMemory.Free(entry.Wav);
        }
        streams.Clear();
        playingSounds.Clear();
        playingStreams.Clear();
    }
}
