using Goatlands.Platform.Desktop;
using Goatlands.Platform.Hosting;

namespace Goatlands.app;

/// <summary>How a run of the game ends, as its process exit code.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The run went, but something it had to write at the end (report, recording, screenshot) could not be written, or it failed unexpectedly.</summary>
    public const int LateFailure = 1;

    /// <summary>A bad argument, input file or output path, found before the first frame.</summary>
    public const int BadArguments = 2;

    /// <summary>No window could be opened.</summary>
    public const int NoDisplay = DesktopHost.NoDisplayExitCode;

    /// <summary>Another copy of the game is running on the same data folder.</summary>
    public const int DataFolderInUse = 4;

    /// <summary>Ended by Ctrl+C (SIGINT), after the frame under way and with everything written as at a normal end.</summary>
    public const int Interrupted = StopSignals.InterruptExitCode;

    /// <summary>Ended by SIGTERM, as <see cref="Interrupted"/>.</summary>
    public const int Terminated = StopSignals.TerminateExitCode;
}
