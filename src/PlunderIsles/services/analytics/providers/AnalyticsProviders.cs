using Keel;

namespace Ostrel.Analytics;

/// <summary>The analytics providers of one world, built once in their fixed order, and the game genre they were started for.</summary>
public sealed class AnalyticsProviders
{
    List<IAnalyticsProvider>? _providers;

    public GameGenre GameGenre { get; private set; }

    public void Initialize(OstrelSettings settings, AnalyticsSinks sinks, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _providers ??=
        [
            new AdjustAnalyticsProvider(new AdjustWrapper(settings.adjust, sinks, log)),
            new GameAnalyticsProvider(log),
            new FacebookAnalyticsProvider(sinks, log),
        ];
        foreach (var provider in _providers) provider.Initialize();
        GameGenre = settings.gameGenre;
    }
}
