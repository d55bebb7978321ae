using Keel;

namespace Ostrel.Analytics;

/// <summary>The product-analytics SDK: on the desktop it is the world's <see cref="ProductAnalytics"/>, ready at once.</summary>
public sealed class GameAnalyticsProvider(EngineLog log) : IAnalyticsProvider
{
    public void Initialize() => log.Info(OstrelLog.Prefix + "Product analytics SDK initialized");
}
