namespace Goatlands.Platform.Packages;

/// <summary>Handed to the initialisation callback: the request configuration the SDK started with.</summary>
public sealed record InitializationStatus(RequestConfiguration Configuration);
