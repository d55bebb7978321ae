/*
 * Builds the Adjust, GameAnalytics and Facebook providers on the first Initialize and starts them
 * in that order, holding them in static state until ResetProcessState.
 */
using Keel;

namespace Ostrel.Analytics;

/// <summary>Starts the analytics providers in their fixed order.</summary>
public static class AnalyticsManager
{
    static List<IAnalyticsProvider>? _analyticsProviders;

    public static GameGenre GameGenre { get; private set; }

    public static void Initialize(OstrelSettings settings, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // Built once: a later call starts the same providers again, with the log and Adjust
        // settings they were created with.
        _analyticsProviders ??=
        [
            new AdjustAnalyticsProvider(new AdjustWrapper(settings.adjust, log)),
            new GameAnalyticsProvider(log),
            new FacebookAnalyticsProvider(log),
        ];
        foreach (var provider in _analyticsProviders) provider.Initialize();
        GameGenre = settings.gameGenre;
    }

    /// <summary>Back to the state of a fresh process.</summary>
    public static void ResetProcessState()
    {
        _analyticsProviders = null;
        GameGenre = default;
    }
}
