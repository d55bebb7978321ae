namespace Ostrel.Ads;

/// <summary>The full-screen ad the desktop network shows: its kind, unit, placement and the game time it opened at.</summary>
public sealed record FullScreenAd(bool IsRewarded, string AdUnit, string Placement, float OpenedAt);
