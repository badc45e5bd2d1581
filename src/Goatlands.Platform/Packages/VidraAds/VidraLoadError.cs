namespace Goatlands.Platform.Packages;

/// <summary>Why the Vidra Ads SDK could not load an ad unit.</summary>
public enum VidraLoadError
{
    /// <summary>The SDK has not finished initialising.</summary>
    NotInitialized,

    /// <summary>The unit id is empty or holds characters other than letters, digits, '_', '-' and '.'.</summary>
    InvalidArgument,
}
