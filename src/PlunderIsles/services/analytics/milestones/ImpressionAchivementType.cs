/*
 * Picks which lifetime total a milestone's threshold is compared with.
 */
namespace Ostrel.Analytics;

public enum ImpressionAchivementType
{
    TotalRevenue = 0,
    TotalEcpm = 1,
    TotalImpressions = 2,
}
