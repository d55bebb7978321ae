/*
 * Gives AnalyticsProviders one call to start each SDK, repeated on re-initialization.
 */
namespace Ostrel.Analytics;

public interface IAnalyticsProvider
{
    void Initialize();
}
