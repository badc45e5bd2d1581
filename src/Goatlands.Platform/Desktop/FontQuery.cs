using System.Diagnostics;

namespace Goatlands.Platform.Desktop;

/// <summary>Asks fontconfig's <c>fc-match</c> for the file of a font, giving it a fixed time to answer.</summary>
/// <remarks>
/// The window waits for the answer before it opens, so a lookup that hangs (a cold font cache on a slow disk, a
/// broken configuration) must not hold the game up: past the limit the lookup is killed, with anything it started,
/// and counts as no answer.
/// </remarks>
internal static class FontQuery
{
    /// <summary>How long one lookup may take.</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(2);

    /// <summary>The file <paramref name="program"/> matches to <paramref name="pattern"/>, or null; <paramref name="timedOut"/> says it gave no answer in time.</summary>
    public static string? Match(string pattern, out bool timedOut, string program = "fc-match", TimeSpan? limit = null)
    {
        timedOut = false;
        var deadline = Stopwatch.StartNew();
        var allowed = limit ?? TimeLimit;
        Process? process = null;
        try
        {
            var info = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add(pattern);
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            process = Process.Start(info);
            if (process == null) return null;
            // Both read as they come, so neither a long wait nor a chatty error stream can block the other.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            var left = allowed - deadline.Elapsed;
            if (left < TimeSpan.Zero || !process.WaitForExit(left) || !output.Wait(Remaining(allowed, deadline)))
            {
                timedOut = true;
                return null;
            }
            string file = output.Result.Trim();
            return process.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or AggregateException)
        {
            return null;
        }
        finally
        {
            if (timedOut) Stop(process!);
            process?.Dispose();
        }
    }

    static TimeSpan Remaining(TimeSpan allowed, Stopwatch clock)
    {
        var left = allowed - clock.Elapsed;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    static void Stop(Process process)
    {
        try { process.Kill(entireProcessTree: true); }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException) { }
    }
}
