namespace Ostrel.Analytics;

/// <summary>One design event as it was sent: its name, its value if it had one, and the wall-clock time of sending.</summary>
public readonly record struct ProductAnalyticsEvent(string Name, float? Value, DateTimeOffset Time);
