namespace Ostrel.Analytics;

/// <summary>What the ad mediation SDK reports of one paid impression.</summary>
public readonly record struct AdRevenueInfo(double Revenue, string NetworkName, string AdUnitIdentifier);
