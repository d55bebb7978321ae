namespace Ostrel.Analytics;

/// <summary>What happened to an ad, as the product analytics reports it. The game reports shows only.</summary>
public enum AdAction
{
    Show,
}
