using System.Diagnostics;

namespace Goatlands.Tests.Window;

/// <summary>parec recording a sink's monitor as raw 16-bit stereo, read as it comes until <see cref="Stop"/>.</summary>
sealed class SinkRecording
{
    readonly Process parec;
    readonly Task<byte[]> reading;

    public SinkRecording(string server, string device)
    {
        var start = new ProcessStartInfo(Programs.FindOnPath("parec")!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { $"--server={server}", $"--device={device}", "--raw", "--format=s16le", $"--rate={SoundServer.Rate}", "--channels=2", "--latency-msec=20" })
            start.ArgumentList.Add(a);
        parec = Process.Start(start)!;
        _ = parec.StandardError.ReadToEndAsync();
        reading = Task.Run(() =>
        {
            using var bytes = new MemoryStream();
            parec.StandardOutput.BaseStream.CopyTo(bytes);
            return bytes.ToArray();
        });
    }

    /// <summary>Ends the recording and returns it, as left and right samples interleaved.</summary>
    public Pcm Stop()
    {
        // What is already in the pipe is still read after the recorder ends.
        Thread.Sleep(300);
        if (!parec.HasExited) parec.Kill();
        parec.WaitForExit();
        var bytes = reading.Result;
        parec.Dispose();
        var samples = new short[bytes.Length / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        return new Pcm(samples, SoundServer.Rate);
    }
}
