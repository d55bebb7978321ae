namespace Ostrel.Analytics;

/// <summary>
/// What the ad mediation SDK reports of one paid impression. The ad unit is given by its name (such as
/// "Rewarded"), never by its identifier, which is a configuration secret.
/// </summary>
public readonly record struct AdRevenueInfo(double Revenue, string NetworkName, string AdUnitName);
