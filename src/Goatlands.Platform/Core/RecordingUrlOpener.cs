namespace Goatlands.Platform.Core;

/// <summary>Opens nothing and remembers every link asked for: used headless and in tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    readonly List<Uri> opened = new();

    public IReadOnlyList<Uri> Opened => opened;

    public void Open(Uri url) => opened.Add(url);
}
