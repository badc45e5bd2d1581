namespace Goatlands.Platform.Packages;

/// <summary>Why the Vidra Ads SDK could not initialise.</summary>
public enum VidraInitializationError
{
    /// <summary>The game id is empty or not a number.</summary>
    InvalidArgument,
}
