namespace Goatlands.Platform.Packages;

/// <summary>An interstitial or rewarded-video ad object.</summary>
public sealed class FullScreenAd : Ad
{
    internal FullScreenAd(MobileAdsSdk sdk, string unitId, FullScreenAdFormat format)
        : base(sdk, unitId) => Format = format;

    public FullScreenAdFormat Format { get; }
}
