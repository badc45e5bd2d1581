namespace Goatlands.Platform.Packages;

/// <summary>Why a mobile-ads request failed: a code and a message for people.</summary>
public sealed record AdError(AdErrorCode Code, string Message);
