using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Goatlands.Platform.Core;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>
/// Takes raylib's warnings into the game's log, and watches the opening of the window: raylib carries on after
/// failing to set up its window or OpenGL context and then crashes the process, so the game ends first, with one
/// line and the no-display exit code.
/// </summary>
internal static unsafe partial class RaylibLog
{
    // Lines raylib writes when the window or its context could not be made, just before it carries on regardless.
    static readonly string[] FatalWhileOpening = ["GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window"];

    static Log? log;
    static bool opening;
    static int failExitCode;

    /// <summary>Sends raylib's lines (warnings and worse) to <paramref name="target"/> from now on.</summary>
    public static void Install(Log target)
    {
        log = target;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    /// <summary>Opens raylib's window; if raylib reports that it failed, the process ends here with exit code <paramref name="exitCode"/>.</summary>
    public static void OpenWindow(int width, int height, string title, int exitCode)
    {
        opening = true;
        failExitCode = exitCode;
        try { Raylib.InitWindow(width, height, title); }
        finally { opening = false; }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLine(int level, sbyte* format, sbyte* args)
    {
        string text = Format(format, args);
        if (opening && IsFatalWhileOpening(text, new string(format)))
        {
            // raylib would go on with no window and crash; the line says why, in the game's words.
            string reason = text.StartsWith(GlfwErrorPrefix, StringComparison.Ordinal) ? text[GlfwErrorPrefix.Length..].Trim() : text;
            log?.Error(DisplayCheck.Message("the window or its OpenGL context could not be made: " + Printable.Quote(reason, 160)));
            Environment.Exit(failExitCode);
        }
        string prefix = level >= (int)TraceLogLevel.Error ? "error: " : level == (int)TraceLogLevel.Warning ? "warning: " : "";
        log?.Write($"{prefix}raylib: {text}");
    }

    const string GlfwErrorPrefix = "GLFW: Error:";

    /// <summary>
    /// Whether a line raylib writes while opening the window means the window or its context cannot be made. The
    /// windowing layer's errors arrive as "GLFW: Error: CODE Description: TEXT"; a failed window creation is
    /// reported only that way, just before raylib uses the window that is not there.
    /// </summary>
    internal static bool IsFatalWhileOpening(string text, string template)
    {
        if (Array.IndexOf(FatalWhileOpening, template) >= 0) return true;
        if (!text.StartsWith(GlfwErrorPrefix, StringComparison.Ordinal)) return false;
        var rest = text.AsSpan(GlfwErrorPrefix.Length).TrimStart();
        int space = rest.IndexOf(' ');
        if (space <= 0 || !int.TryParse(rest[..space], out int code)) return false;
        return code switch
        {
            GlfwNotInitialized or GlfwOutOfMemory or GlfwApiUnavailable or GlfwVersionUnavailable
                or GlfwFormatUnavailable or GlfwNoWindowContext or GlfwPlatformUnavailable => true,
            // A platform error is a failure when it says one; some are only notes about optional features.
            GlfwPlatformError => rest.Contains("Failed to", StringComparison.Ordinal),
            _ => false,
        };
    }

    // The windowing layer's error codes (GLFW 3.4).
    const int GlfwNotInitialized = 0x10001;
    const int GlfwOutOfMemory = 0x10005;
    const int GlfwApiUnavailable = 0x10006;
    const int GlfwVersionUnavailable = 0x10007;
    const int GlfwPlatformError = 0x10008;
    const int GlfwFormatUnavailable = 0x10009;
    const int GlfwNoWindowContext = 0x1000A;
    const int GlfwPlatformUnavailable = 0x1000E;

    static string Format(sbyte* format, sbyte* args)
    {
        const int Size = 1024;
        byte* buffer = stackalloc byte[Size];
        try
        {
            int written = OperatingSystem.IsWindows() ? FormatWindows(buffer, Size, format, args) : FormatUnix(buffer, Size, format, args);
            if (written >= 0) return Encoding.UTF8.GetString(buffer, Math.Min(written, Size - 1));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return new string(format);
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int FormatUnix(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("msvcrt", EntryPoint = "vsnprintf")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int FormatWindows(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
