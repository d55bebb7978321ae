namespace Ostrel.Analytics;

/// <summary>The product-analytics SDK as the game sees it: design events, each a name and an optional value.</summary>
public interface IProductAnalytics
{
    void DesignEvent(string eventName, float? value = null);
}
