namespace Goatlands.Platform.Packages;

/// <summary>The two kinds of full-screen ad.</summary>
public enum FullScreenAdFormat
{
    Interstitial,
    Rewarded,
}
