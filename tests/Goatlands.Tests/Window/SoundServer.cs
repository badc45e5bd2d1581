using System.Diagnostics;

namespace Goatlands.Tests.Window;

/// <summary>A PulseAudio server of a test's own: a private runtime folder and socket, one null sink whose monitor can be recorded.</summary>
/// <remarks>
/// Nothing of the machine's own sound set-up is read or touched: the server loads no default modules (-n) and keeps
/// its state in the test's folder, and the game finds it through PULSE_SERVER alone.
/// </remarks>
sealed class SoundServer : IDisposable
{
    public const string Sink = "goatlands";
    public const int Rate = 44100;

    readonly Process server;
    readonly DirectoryInfo folder;

    SoundServer(Process server, DirectoryInfo folder, string socket)
    {
        this.server = server;
        this.folder = folder;
        Address = "unix:" + socket;
    }

    /// <summary>The value of PULSE_SERVER that reaches this server.</summary>
    public string Address { get; }

    /// <summary>Starts a server, or says in one line why none can be started here.</summary>
    public static SoundServer? TryStart(out string whyNot)
    {
        whyNot = "";
        var pulseaudio = Programs.FindOnPath("pulseaudio");
        if (pulseaudio == null || Programs.FindOnPath("parec") == null)
        {
            whyNot = "pulseaudio or parec is not installed (apt packages pulseaudio, pulseaudio-utils), so no sound server can be started";
            return null;
        }
        var folder = Directory.CreateTempSubdirectory("goatlands-sound-");
        string socket = Path.Combine(folder.FullName, "native");
        var start = new ProcessStartInfo(pulseaudio)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[]
        {
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--disable-shm=yes", "--log-target=stderr",
            "-L", $"module-null-sink sink_name={Sink} rate={Rate} channels=2",
            "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1",
        }) start.ArgumentList.Add(a);
        foreach (var name in new[] { "XDG_RUNTIME_DIR", "HOME", "XDG_CONFIG_HOME", "PULSE_RUNTIME_PATH", "PULSE_STATE_PATH" })
            start.Environment[name] = folder.FullName;
        start.Environment.Remove("PULSE_SERVER");
        var process = Process.Start(start)!;
        var log = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket) && !process.HasExited && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(50);
        if (!File.Exists(socket))
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
            string last = log.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "no output";
            folder.Delete(recursive: true);
            process.Dispose();
            whyNot = $"pulseaudio did not start ({last.Trim()})";
            return null;
        }
        return new SoundServer(process, folder, socket);
    }

    /// <summary>Starts recording what plays into the sink: 16-bit stereo at <see cref="Rate"/>.</summary>
    public SinkRecording Record() => new(Address, $"{Sink}.monitor");

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
        try { folder.Delete(recursive: true); }
        catch (IOException) { }
    }
}
