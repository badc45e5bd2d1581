namespace Goatlands.Platform.Audio;

/// <summary>The voices playing now, mixed into one stereo signal: each voice's clip at its pitch, volume and pan, each group's gain, the master volume, and a soft limiter on the sum.</summary>
/// <remarks>
/// The game plays, stops and steers voices from its own thread; the sound device pulls the mix from another, so
/// every call takes the mixer's lock, briefly. Voices live in a fixed table, so nothing is allocated once the mixer
/// exists. Gains move to their new values over one block of the mix rather than jumping, so changing a volume, a
/// pan or muting a group never clicks, and a stopped voice fades out over its last block. Without a sound device
/// the mixer is advanced by time alone (<see cref="Advance"/>), so voices still end when their clips do.
/// </remarks>
public sealed class AudioMixer
{
    /// <summary>Frames a second of the mix.</summary>
    public const int SampleRate = 44100;

    /// <summary>Voices that can sound at once; a new one-shot beyond them takes the place of the one-shot that started longest ago.</summary>
    public const int Capacity = 64;

    const int SlotBits = 7;
    const int SlotMask = (1 << SlotBits) - 1;
    const int SerialLimit = int.MaxValue >> SlotBits;

    enum State : byte { Free, Playing, FadingOut }

    struct Voice
    {
        public State State;
        public int Id;
        public long Order;
        public AudioClip? Clip;
        public double Position;
        public double Step;
        public bool Loop;
        public AudioChannel Group;
        public float Volume;
        public float Pan;
        public float GainLeft, GainRight;
        public bool Fresh;
    }

    readonly Voice[] voices = new Voice[Capacity];
    readonly float[] groupGains;
    readonly SoftLimiter limiter = new(SampleRate);
    readonly Lock gate = new();
    float masterVolume = 1f;
    int serial;
    long order;

    public AudioMixer()
    {
        groupGains = new float[Enum.GetValues<AudioChannel>().Length];
        Array.Fill(groupGains, 1f);
    }

    /// <summary>Raised on the game's thread each time a voice starts (for counting what plays).</summary>
    public event Action<AudioClip>? Started;

    /// <summary>Multiplies every voice, 0 (silent) to 1.</summary>
    public float MasterVolume
    {
        get { lock (gate) return masterVolume; }
        set { lock (gate) masterVolume = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>The smallest gain the limiter has applied since <see cref="ResetLimiterReport"/> (1: the sum never needed it).</summary>
    public float LimiterLowestGain { get { lock (gate) return limiter.LowestGain; } }

    public void ResetLimiterReport() { lock (gate) limiter.ResetLowestGain(); }

    /// <summary>Multiplies every voice of a group, 0 to 1 (0 while the group is switched off).</summary>
    public void SetGroupGain(AudioChannel group, float gain)
    {
        lock (gate) groupGains[(int)group] = Math.Clamp(gain, 0f, 1f);
    }

    public float GroupGain(AudioChannel group)
    {
        lock (gate) return groupGains[(int)group];
    }

    /// <summary>Voices playing now (not those fading out after a stop).</summary>
    public int PlayingCount
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                foreach (ref readonly var v in voices.AsSpan()) if (v.State == State.Playing) n++;
                return n;
            }
        }
    }

    /// <summary>Starts a clip in a group at a volume (0 to 1), a pan (-1 left to 1 right) and a pitch (a speed: 2 is an octave up).</summary>
    /// <returns>The voice, or <see cref="AudioVoice.None"/> when every voice is a loop that must not be cut.</returns>
    public AudioVoice Play(AudioClip clip, AudioChannel group, float volume, bool loop, float pan = 0f, float pitch = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AudioVoice made;
        lock (gate)
        {
            int slot = FreeSlot();
            if (slot < 0) return AudioVoice.None;
            serial = serial >= SerialLimit ? 1 : serial + 1;
            int id = (serial << SlotBits) | (slot + 1);
            voices[slot] = new Voice
            {
                State = State.Playing,
                Id = id,
                Order = ++order,
                Clip = clip,
                Step = clip.SampleRate / (double)SampleRate * Math.Clamp(pitch, 0.05f, 8f),
                Loop = loop && clip.SampleCount > 0,
                Group = group,
                Volume = Math.Clamp(volume, 0f, 1f),
                Pan = Math.Clamp(pan, -1f, 1f),
                Fresh = true,
            };
            made = new AudioVoice(id);
        }
        Started?.Invoke(clip);
        return made;
    }

    public void Stop(AudioVoice voice)
    {
        lock (gate)
        {
            int slot = SlotOf(voice);
            if (slot < 0) return;
            ref var v = ref voices[slot];
            v.Id = 0;
            // A voice that never sounded has nothing to fade.
            v.State = v.Fresh ? State.Free : State.FadingOut;
        }
    }

    public bool IsPlaying(AudioVoice voice)
    {
        lock (gate) return SlotOf(voice) >= 0;
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        lock (gate)
        {
            int slot = SlotOf(voice);
            if (slot >= 0) voices[slot].Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    /// <summary>Moves a playing voice to another group.</summary>
    public void SetGroup(AudioVoice voice, AudioChannel group)
    {
        lock (gate)
        {
            int slot = SlotOf(voice);
            if (slot >= 0) voices[slot].Group = group;
        }
    }

    /// <summary>Sets a voice's volume and pan together (a sound in space, each frame).</summary>
    public void SetVolumeAndPan(AudioVoice voice, float volume, float pan)
    {
        lock (gate)
        {
            int slot = SlotOf(voice);
            if (slot < 0) return;
            voices[slot].Volume = Math.Clamp(volume, 0f, 1f);
            voices[slot].Pan = Math.Clamp(pan, -1f, 1f);
        }
    }

    /// <summary>How loud a playing voice is heard: its volume times its group's gain (before the master volume); 0 when it is not playing.</summary>
    public float HeardVolume(AudioVoice voice)
    {
        lock (gate)
        {
            int slot = SlotOf(voice);
            return slot < 0 ? 0f : voices[slot].Volume * groupGains[(int)voices[slot].Group];
        }
    }

    /// <summary>Moves every voice on by <paramref name="seconds"/> without making sound, as playing them would.</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0f) return;
        double frames = seconds * (double)SampleRate;
        lock (gate)
        {
            for (int i = 0; i < voices.Length; i++)
            {
                ref var v = ref voices[i];
                if (v.State == State.FadingOut) v = default;
                if (v.State != State.Playing) continue;
                v.Fresh = false;
                v.Position += v.Step * frames;
                int length = v.Clip!.SampleCount;
                if (v.Loop) v.Position %= length;
                else if (v.Position >= length) v = default;
            }
        }
    }

    /// <summary>Writes the next frames of the mix into <paramref name="stereo"/> (left and right samples interleaved), limited.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (frames == 0) return;
        lock (gate)
        {
            for (int i = 0; i < voices.Length; i++)
            {
                ref var v = ref voices[i];
                if (v.State != State.Free) MixVoice(ref v, stereo, frames);
            }
            limiter.Process(stereo);
        }
    }

    void MixVoice(ref Voice v, Span<float> stereo, int frames)
    {
        float targetLeft = 0f, targetRight = 0f;
        if (v.State == State.Playing)
        {
            float gain = v.Volume * groupGains[(int)v.Group] * masterVolume;
            targetLeft = gain * SideGain(-v.Pan);
            targetRight = gain * SideGain(v.Pan);
        }
        if (v.Fresh)
        {
            v.GainLeft = targetLeft;
            v.GainRight = targetRight;
            v.Fresh = false;
        }
        float left = v.GainLeft, right = v.GainRight;
        float stepLeft = (targetLeft - left) / frames, stepRight = (targetRight - right) / frames;
        var samples = v.Clip!.Samples;
        int length = samples.Length;
        double position = v.Position, step = v.Step;
        bool ended = false;
        for (int f = 0; f < frames; f++)
        {
            int at = (int)position;
            if (at >= length)
            {
                ended = true;
                break;
            }
            float frac = (float)(position - at);
            float next = at + 1 < length ? samples[at + 1] : v.Loop ? samples[0] : 0f;
            float x = samples[at] + (next - samples[at]) * frac;
            left += stepLeft;
            right += stepRight;
            stereo[2 * f] += x * left;
            stereo[2 * f + 1] += x * right;
            position += step;
            if (v.Loop && position >= length) position -= length;
        }
        v.Position = position;
        v.GainLeft = targetLeft;
        v.GainRight = targetRight;
        if (ended || v.State == State.FadingOut) v = default;
    }

    /// <summary>A side's gain for a pan towards it (1) or away from it (-1): full from the middle towards that side, falling to nothing on the far side along a quarter sine.</summary>
    static float SideGain(float towards) => towards >= 0f ? 1f : MathF.Cos(-towards * MathF.PI / 2f);

    int SlotOf(AudioVoice voice)
    {
        if (voice.IsNone) return -1;
        int slot = (voice.Id & SlotMask) - 1;
        return (uint)slot < Capacity && voices[slot].Id == voice.Id && voices[slot].State == State.Playing ? slot : -1;
    }

    int FreeSlot()
    {
        int oldest = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            ref readonly var v = ref voices[i];
            if (v.State == State.Free) return i;
            if (!v.Loop && (oldest < 0 || v.Order < voices[oldest].Order)) oldest = i;
        }
        return oldest;
    }
}
