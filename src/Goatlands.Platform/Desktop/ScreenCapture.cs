using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>Writes what the window shows to a PNG file: call it after drawing and before the frame is shown.</summary>
internal static class ScreenCapture
{
    /// <summary>Saves the frame drawn so far; returns the full path written, or null (with the reason) on failure.</summary>
    public static string? Save(string path, out string? problem)
    {
        problem = null;
        var full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        // Draw whatever raylib still holds in its batch before reading the pixels back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // ExportImage is given the full path: relative paths would land in raylib's own base folder.
            if (!Raylib.ExportImage(image, full))
            {
                problem = "the image could not be written";
                return null;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return full;
    }
}
