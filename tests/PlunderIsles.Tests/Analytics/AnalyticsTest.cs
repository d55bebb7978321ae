using Ostrel.Analytics;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Analytics;

/// <summary>A framework test with the publisher layer's process-wide members reset and its sinks writing into the test folder.</summary>
public abstract class AnalyticsTest : FrameworkTest
{
    protected AnalyticsTest()
    {
        ResetPublisher();
        AnalyticsSinks.Install(Folder);
        ProductAnalytics.Current = Product = new RecordingProductAnalytics(Folder);
    }

    protected RecordingProductAnalytics Product { get; }

    /// <summary>The shipped settings asset: the tests use the real tokens, so that none can leak unseen.</summary>
    protected static OstrelSettings ShippedSettings() =>
        OstrelSettings.Load() ?? throw new InvalidOperationException("The test output has no Assets/Ostrel/Settings.json.");

    protected static void ResetPublisher()
    {
        OstrelInternalBehaviour.ResetProcessState();
        ImpressionAchivements.ResetProcessState();
        PlaytimeAchivements.ResetProcessState();
        AnalyticsManager.ResetProcessState();
        Settings.ResetProcessState();
    }

    protected static List<string> Names(AnalyticsSink sink) => sink.Events.Select(e => e.Name).ToList();
}
