namespace Goatlands.Platform.Packages;

/// <summary>A banner ad of a size at a screen position; it is shown when made and can be hidden and shown again.</summary>
public sealed class BannerView : Ad
{
    internal BannerView(MobileAdsSdk sdk, string unitId, AdSize size, AdPosition position)
        : base(sdk, unitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsHidden { get; private set; }

    public void Hide()
    {
        Sdk.CheckMainThread(nameof(Hide));
        IsHidden = true;
    }

    public void Show()
    {
        Sdk.CheckMainThread(nameof(Show));
        if (!IsDestroyed) IsHidden = false;
    }
}
