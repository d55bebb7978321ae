/*
 * Sends "activate" to the app-events sink and logs it on every Initialize call.
 */
using Keel;

namespace Ostrel.Analytics;

public sealed class FacebookAnalyticsProvider(AnalyticsSinks sinks, EngineLog log) : IAnalyticsProvider
{
    public void Initialize()
    {
        sinks.AppEvents.Send("activate");
        log.Info(OstrelLog.Prefix + "App events SDK initialized");
    }
}
