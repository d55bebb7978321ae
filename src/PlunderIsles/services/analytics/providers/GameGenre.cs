/*
 * Names the genre AnalyticsProviders takes from the settings; Hypercasual is the default.
 */
namespace Ostrel.Analytics;

public enum GameGenre
{
    Hypercasual = 0,
    Idle = 1,
}
