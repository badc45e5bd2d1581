using System.Runtime.InteropServices;

namespace Goatlands.Platform.Hosting;

/// <summary>Turns SIGTERM and SIGINT (Ctrl+C) into a request to stop after the frame under way, so that a run ended from outside still finishes as it would by itself.</summary>
/// <remarks>
/// The hosts look at <see cref="Requested"/> between frames, the run then writes what it writes at its end (the
/// report, the recording, the screenshot), and the process exits with <see cref="ExitCode"/>, the code a shell
/// gives a process ended by that signal. A second signal, should the first not have ended the run, is left to the
/// system: it ends the process at once.
/// </remarks>
public sealed class StopSignals : IDisposable
{
    /// <summary>128 plus the signal's number, as a shell reports a process it ended.</summary>
    public const int TerminateExitCode = 143, InterruptExitCode = 130;

    readonly List<PosixSignalRegistration> registrations = new();
    volatile int exitCode;
    volatile string? name;

    StopSignals()
    {
    }

    /// <summary>Starts listening for both signals (where the system has them) until disposed.</summary>
    public static StopSignals Listen()
    {
        var signals = new StopSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try { signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.Received)); }
            catch (PlatformNotSupportedException) { }
        }
        return signals;
    }

    /// <summary>A signal came: the run is to stop after the frame under way.</summary>
    public bool Requested => exitCode != 0;

    /// <summary>The exit code for the signal that came: 143 for SIGTERM, 130 for SIGINT; 0 while none has.</summary>
    public int ExitCode => exitCode;

    /// <summary>The signal that came ("SIGTERM", "SIGINT"), or null.</summary>
    public string? Name => name;

    void Received(PosixSignalContext context)
    {
        if (Requested) return;
        name = context.Signal == PosixSignal.SIGTERM ? "SIGTERM" : "SIGINT";
        exitCode = context.Signal == PosixSignal.SIGTERM ? TerminateExitCode : InterruptExitCode;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
