namespace Ostrel.Analytics;

/// <summary>
/// Where game code reaches the product-analytics SDK. The game scene installs the desktop implementation when
/// it is built; until then events go to an in-memory recorder, so nothing is lost and nothing fails.
/// </summary>
public static class ProductAnalytics
{
    public static IProductAnalytics Current { get; set; } = new RecordingProductAnalytics();
}
