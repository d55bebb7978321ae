/*
 * Lets AnalyticsProviders start AdjustWrapper, which throws on an empty app token.
 */
namespace Ostrel.Analytics;

public sealed class AdjustAnalyticsProvider(AdjustWrapper adjust) : IAnalyticsProvider
{
    public void Initialize() => adjust.StartAdjust();
}
