namespace Goatlands.Platform.Packages;

/// <summary>One event sent to the analytics service: when (UTC), its kind, the progression status if it has one, and its name.</summary>
public sealed record AnalyticsEvent(DateTime Time, AnalyticsEventKind Kind, ProgressionStatus? Status, string Name);
