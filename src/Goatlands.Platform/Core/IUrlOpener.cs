namespace Goatlands.Platform.Core;

/// <summary>Hands an external link to whatever opens links on this machine.</summary>
public interface IUrlOpener
{
    void Open(Uri url);
}
