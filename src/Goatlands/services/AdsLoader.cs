using Goatlands.Platform.Core;

namespace Goatlands.services;

/// <summary>Lets scene buttons and animation events reach the ad manager: one forwarding operation for each of its requests.</summary>
/// <remarks>With no ad manager yet, a forwarder stops the handler that called it, like any missing reference.</remarks>
public sealed class AdsLoader : Component
{
    public void Show_Banner() => AdsManager.instance!.ShowBanner();

    public void Hide_Banner() => AdsManager.instance!.HideBanner();

    public void Show_Big_Banner() => AdsManager.instance!.ShowBigBanner();

    public void Hide_Big_Banner() => AdsManager.instance!.HideBigBanner();

    public void ShowBothInterstitial() => AdsManager.instance!.ShowBothInterstitial();

    public void ShowAdmobInterstitial() => AdsManager.instance!.ShowAdmobInterstitial();

    public void ShowVidraInterstitial() => AdsManager.instance!.ShowVidraInterstitial();

    public void ShowRewardedAd() => AdsManager.instance!.ShowRewarded();
}
