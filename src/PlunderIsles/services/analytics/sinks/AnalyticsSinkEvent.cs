namespace Ostrel.Analytics;

/// <summary>One event as a sink received it: its name, its parameters in order, and the wall-clock time of sending.</summary>
public readonly record struct AnalyticsSinkEvent(string Name, IReadOnlyList<(string Key, object Value)> Parameters, DateTimeOffset Time);
