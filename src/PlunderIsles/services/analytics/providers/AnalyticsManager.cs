using Keel;

namespace Ostrel.Analytics;

/// <summary>
/// Starts the analytics providers in their fixed order. <see cref="GameGenre"/> is a front over the publisher world's
/// <see cref="AnalyticsProviders"/>; code with a world asks it.
/// </summary>
public static class AnalyticsManager
{
    public static GameGenre GameGenre => PublisherScene.Current?.Service<AnalyticsProviders>().GameGenre ?? default;

    public static void Initialize(World world, OstrelSettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Service<AnalyticsProviders>().Initialize(settings, world.Service<AnalyticsSinks>(), world.Log);
    }
}
