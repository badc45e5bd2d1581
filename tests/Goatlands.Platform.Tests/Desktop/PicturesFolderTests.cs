/*
 * Checks where screenshots are stored on Linux and how they are named. Find gets its environment
 * and its file reader as functions, so the tests feed it made-up values and touch neither the real
 * environment nor the disk. The cases fix the order of the sources: the environment variable
 * first, then the user-dirs file, then Pictures under the home folder.
 */
using Goatlands.Platform.Desktop;

namespace Goatlands.Platform.Tests.Desktop;

public class PicturesFolderTests
{
    public static TheoryData<string?, string?, string> Cases => new()
    {
        // XDG_PICTURES_DIR in the environment, the user-dirs.dirs file, expected folder.
        { "/data/shots", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/data/shots" },
        { null, "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/kid/Bilder" },
        { null, "XDG_PICTURES_DIR=\"/media/photos\"", "/media/photos" },
        // Pointing at the home folder itself means the user has no pictures folder.
        { null, "XDG_PICTURES_DIR=\"$HOME/\"", "/home/kid/Pictures" },
        { null, null, "/home/kid/Pictures" },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void Screenshots_go_to_the_users_pictures_folder(string? fromEnvironment, string? userDirs, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the XDG folders are a Linux convention");
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/kid", ["XDG_PICTURES_DIR"] = fromEnvironment };
        string? readPath = null;
        // The reader notes the path it was asked for and hands back the case's text, where null
        // stands for a file that is not there.
        var folder = PicturesFolder.Find(k => env.GetValueOrDefault(k), path =>
        {
            readPath = path;
            return userDirs;
        });
        Assert.Equal(expected, folder);
        // Checked only without the variable, since with it Find has no need to read the file.
        if (fromEnvironment == null) Assert.Equal("/home/kid/.config/user-dirs.dirs", readPath);
    }

    [Fact]
    public void Screenshot_names_carry_the_moment_they_were_taken()
    {
        // Month, day and hour have one digit here, which shows that they are padded with zeros and
        // so sort by name in order of time.
        Assert.Equal("goatlands-20250314-090502.png", PicturesFolder.ScreenshotName(new DateTime(2025, 3, 14, 9, 5, 2)));
    }
}
