/*
 * Sends "activate" to whichever app-events sink is installed when Initialize runs, then logs it.
 */
using Keel;

namespace Ostrel.Analytics;

public sealed class FacebookAnalyticsProvider(EngineLog log) : IAnalyticsProvider
{
    public void Initialize()
    {
        AnalyticsSinks.AppEvents.Send("activate");
        log.Info(OstrelLog.Prefix + "App events SDK initialized");
    }
}
