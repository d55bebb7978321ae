namespace Ostrel.Analytics;

/// <summary>One ad event as it was sent: what happened, to which format, through which network, at which placement.</summary>
public readonly record struct ProductAdEvent(AdAction Action, AdType Type, string Network, string Placement, DateTimeOffset Time);
