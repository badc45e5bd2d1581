namespace Goatlands.Platform.Packages;

/// <summary>The two kinds of analytics event: progression through levels, and design events named by the game.</summary>
public enum AnalyticsEventKind
{
    Progression,
    Design,
}
