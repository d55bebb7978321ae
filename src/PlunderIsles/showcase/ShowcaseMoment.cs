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
    SettingsSound,
    SettingsDisplay,
    SettingsKeys,
    Controls,
}
