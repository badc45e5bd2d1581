namespace Goatlands.Platform.Packages;

/// <summary>The kinds of failure the mobile-ads SDK reports.</summary>
public enum AdErrorCode
{
    /// <summary>The ad unit id is empty or not of the form ca-app-pub-(16 digits)/(10 digits).</summary>
    InvalidRequest,

    /// <summary>The operation needs the SDK to have finished initialising.</summary>
    NotInitialized,
}
