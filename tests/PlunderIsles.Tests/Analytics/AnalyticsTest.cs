using Ostrel.Analytics;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Analytics;

/// <summary>A framework test with the publisher layer's sinks writing into the test folder.</summary>
public abstract class AnalyticsTest : WorldTest
{
    protected AnalyticsTest()
    {
        InstallSinks(Folder);
        World.Service<ProductAnalytics>().Current = Product = new RecordingProductAnalytics(Folder, World.Log);
    }

    protected RecordingProductAnalytics Product { get; }

    /// <summary>The shipped settings asset: the tests use the real tokens, so that none can leak unseen.</summary>
    protected static OstrelSettings ShippedSettings() =>
        OstrelSettings.Load() ?? throw new InvalidOperationException("The test output has no Assets/Ostrel/Settings.json.");

    protected static List<string> Names(AnalyticsSink sink) => sink.Events.Select(e => e.Name).ToList();
}
