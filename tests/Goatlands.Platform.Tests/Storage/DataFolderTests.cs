/*
 * Checks that the Linux data folder is goatlands under XDG_DATA_HOME, or under .local/share in the
 * home folder when that variable is empty, missing or relative.
 */
using Goatlands.Platform.Storage;

namespace Goatlands.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    [SkippableTheory]
    [InlineData("/data", "/data/goatlands")]
    [InlineData("", "/home/ann/.local/share/goatlands")]
    [InlineData(null, "/home/ann/.local/share/goatlands")]
    [InlineData("relative/data", "/home/ann/.local/share/goatlands")]
    public void Linux_folder_follows_XDG_DATA_HOME_when_it_is_an_absolute_path(string? xdgDataHome, string expected)
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix paths");
        Assert.Equal(expected, DataFolder.ForXdg(xdgDataHome, "/home/ann"));
    }
}
