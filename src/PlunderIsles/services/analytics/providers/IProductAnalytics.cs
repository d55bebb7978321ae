namespace Ostrel.Analytics;

/// <summary>The product-analytics SDK as the game sees it: design events (a name and an optional value) and ad events.</summary>
public interface IProductAnalytics
{
    void DesignEvent(string eventName, float? value = null);

    void AdEvent(AdAction action, AdType adType, string adNetwork, string placement);
}
