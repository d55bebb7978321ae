namespace PlunderIsles.Showcase;

/// <summary>The moments of play the screenshot set shows; each is arranged by <see cref="ShowcaseDirector"/>.</summary>
public enum ShowcaseMoment
{
    Start,
    Combat,
    LootStack,
    IslandLooting,
    MarketSale,
    Shipyard,
    Income,
    FogEdge,
    Octopus,
    BannerAd,
    InterstitialAd,
    RewardedAd,
    Pause,
    /// <summary>The tutorial at each step after the first (the first is the first launch's), with its words and arrow.</summary>
    TutorialSell,
    TutorialUpgradeIncome,
    TutorialLootAnIsland,
    TutorialSellAgain,
    TutorialLevelUp,
    /// <summary>The line that marks the tutorial's end, just after its last step.</summary>
    TutorialDone,
    /// <summary>A sale in the first minute (no interstitial yet), held still as its coins come up to fly to the money counter.</summary>
    SaleCoins,
    /// <summary>A sale once the first minute is over, held still when the interstitial it asked for comes up.</summary>
    SaleInterstitial,
    /// <summary>At the fog's edge, facing an island and its waters still under the fog.</summary>
    FoggedIsland,
    SettingsSound,
    SettingsDisplay,
    SettingsKeys,
    Controls,
}
