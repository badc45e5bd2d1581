namespace Goatlands.Tests.Window;

/// <summary>A recording of 16-bit stereo samples (left and right interleaved) and its measures: RMS and peak in dBFS, clipped samples, the moments sound starts.</summary>
sealed class Pcm(short[] samples, int rate)
{
    /// <summary>What a recording of nothing but zeros measures, in dBFS.</summary>
    public const double Silence = -200;

    public int Rate => rate;

    public double Seconds => samples.Length / 2.0 / rate;

    /// <summary>The frame where the first sound is (any sample not zero), or -1 for a silent recording.</summary>
    public int FirstSound()
    {
        for (int i = 0; i < samples.Length; i++)
            if (samples[i] != 0) return i / 2;
        return -1;
    }

    /// <summary>A stretch of the recording, in seconds from its start.</summary>
    public Pcm Slice(double fromSeconds, double seconds)
    {
        int first = Math.Clamp((int)(fromSeconds * rate) * 2, 0, samples.Length);
        int count = Math.Clamp((int)(seconds * rate) * 2, 0, samples.Length - first);
        return new Pcm(samples.AsSpan(first, count).ToArray(), rate);
    }

    public double RmsDbfs
    {
        get
        {
            double sum = 0;
            foreach (var s in samples) sum += (double)s * s;
            return Dbfs(Math.Sqrt(sum / Math.Max(samples.Length, 1)));
        }
    }

    public double PeakDbfs => Dbfs(samples.Length == 0 ? 0 : samples.Max(s => Math.Abs((int)s)));

    /// <summary>Samples at full scale: where the sum went past what 16 bits hold.</summary>
    public int Clipped => samples.Count(s => s is short.MaxValue or short.MinValue);

    /// <summary>Separate bursts of sound: 20 ms stretches louder than -40 dBFS RMS that follow one quieter than -55 dBFS.</summary>
    public int Bursts()
    {
        int window = rate / 50 * 2, bursts = 0;
        bool quiet = true;
        for (int start = 0; start + window <= samples.Length; start += window)
        {
            double level = new Pcm(samples.AsSpan(start, window).ToArray(), rate).RmsDbfs;
            if (quiet && level > -40) bursts++;
            if (level > -40) quiet = false;
            else if (level < -55) quiet = true;
        }
        return bursts;
    }

    static double Dbfs(double level) => level <= 0 ? Silence : 20 * Math.Log10(level / 32768.0);
}
