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

    /// <summary>
    /// Separate bursts of sound over whatever plays all the time: 20 ms stretches 12 dB louder than the usual level
    /// around them (the median 20 ms stretch of the second around, or -55 dBFS where that is quieter) that follow one
    /// less than 6 dB over it. The usual level follows the ambience as it swells and fades, so only what starts
    /// sharply and stands out of it counts.
    /// </summary>
    public int Bursts()
    {
        const int around = 25;
        var levels = WindowLevels();
        int bursts = 0;
        bool quiet = true;
        var neighbours = new List<double>(2 * around + 1);
        for (int w = 0; w < levels.Length; w++)
        {
            neighbours.Clear();
            for (int n = Math.Max(0, w - around); n <= Math.Min(levels.Length - 1, w + around); n++) neighbours.Add(levels[n]);
            neighbours.Sort();
            double usual = Math.Max(neighbours[neighbours.Count / 2], -55);
            if (quiet && levels[w] > usual + 12) bursts++;
            if (levels[w] > usual + 12) quiet = false;
            else if (levels[w] < usual + 6) quiet = true;
        }
        return bursts;
    }

    /// <summary>The RMS level of each 20 ms stretch, in dBFS.</summary>
    double[] WindowLevels()
    {
        int window = rate / 50 * 2;
        var levels = new double[samples.Length / window];
        for (int w = 0; w < levels.Length; w++)
        {
            double sum = 0;
            foreach (var s in samples.AsSpan(w * window, window)) sum += (double)s * s;
            levels[w] = Dbfs(Math.Sqrt(sum / window));
        }
        return levels;
    }

    static double Dbfs(double level) => level <= 0 ? Silence : 20 * Math.Log10(level / 32768.0);
}
