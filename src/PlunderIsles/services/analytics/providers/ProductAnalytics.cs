using Keel;

namespace Ostrel.Analytics;

/// <summary>
/// Where the code of one world reaches the product-analytics SDK. The game scene installs the desktop implementation
/// when it is built; until then events go to an in-memory recorder, so nothing is lost and nothing fails.
/// </summary>
public sealed class ProductAnalytics
{
    public IProductAnalytics Current { get; set; } = new RecordingProductAnalytics();

    /// <summary>The product analytics of <paramref name="world"/>.</summary>
    public static IProductAnalytics Of(World world) => world.Service<ProductAnalytics>().Current;
}
