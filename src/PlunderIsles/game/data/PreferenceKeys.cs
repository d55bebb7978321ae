namespace Corvan;

/// <summary>
/// Every key of the preferences store, in one place; nothing else in the game spells a key. Each key is always
/// used with one type, noted beside it. A missing int or float reads as 0.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>int 1; its presence alone means the store has been seeded.</summary>
    public const string FirstLaunchDone = "FirstLaunchDone";
    /// <summary>string: <see cref="PlayerData"/> as JSON.</summary>
    public const string SaveKey = "saveKey";
    /// <summary>string: a "saveKey" text that could not be read, kept aside under this prefix and a number from 1.</summary>
    public const string UnreadableSaveKeyPrefix = "saveKey.unreadable.";

    // Boat and crew (floats unless noted).
    public const string CurrentPlayerBoatLevel = "CurrentPlayerBoatLevel"; // int
    public const string PlayerBoatSpeed = "PlayerBoatSpeed";
    public const string PlayerBoatSpeedPrice = "PlayerBoatSpeedPrice";
    /// <summary>float: the damage of one player ball, despite its name.</summary>
    public const string PlayerShootInterval = "PlayerShootInterval";
    public const string PlayerShootIntervalPrice = "PlayerShootIntervalPrice";
    public const string PlayerLootCapacity = "PlayerLootCapacity";
    public const string PlayerLootCapacityPrice = "PlayerLootCapacityPrice";
    public const string PlayerPiratesCapacity = "PlayerPiratesCapacity";
    public const string PlayerPiratesCapacityPrice = "PlayerPiratesCapacityPrice";
    public const string PlayerPiratesCurrentAmount = "PlayerPiratesCurrentAmount";

    // Upgrade bookkeeping (ints).
    public const string UpgradesCount = "UpgradesCount";
    public const string BoatSpeedUpgradedCount = "BoatSpeedUpgradedCount";
    public const string BoatShootingUpgradedCount = "BoatShootingUpgradedCount";
    public const string LootCapacityUpgradedCount = "LootCapacityUpgradedCount";
    public const string BoatSpeedUpgradedCountColor = "BoatSpeedUpgradedCountColor";
    public const string BoatShootingUpgradedCountColor = "BoatShootingUpgradedCountColor";
    public const string LootCapacityUpgradedCountColor = "LootCapacityUpgradedCountColor";
    public const string PlayerDead = "PlayerDead";

    // The hold (ints): the total and the count of each grade (the grade's name followed by "Amount").
    public const string LootAmount = "LootAmount";
    public const string BronzeAmount = "BronzeAmount";
    public const string SilverAmount = "SilverAmount";
    public const string GoldAmount = "GoldAmount";
    public const string RubyRedAmount = "RubyRedAmount";
    public const string RubyGreenAmount = "RubyGreenAmount";
    public const string DiamondAmount = "DiamondAmount";

    public const string Money = "Money"; // float
    public const string PlayerIsLootingIsland = "PlayerIsLootingIsland"; // int
    public const string NoPirates = "NoPirates"; // int, never seeded

    // Passive income (floats unless noted).
    public const string CurrentPassiveIncome = "CurrentPassiveIncome";
    public const string PassiveIncomePerMinute = "PassiveIncomePerMinute";
    public const string PassiveIncomePerMinutePrice = "PassiveIncomePerMinutePrice";
    public const string PassiveIncomeCapacity = "PassiveIncomeCapacity";
    public const string PassiveIncomeCapacityPrice = "PassiveIncomeCapacityPrice";
    public const string UpgradesCountPassive = "UpgradesCountPassive"; // int

    // Building grades (ints).
    public const string ShipyardVisual = "ShipyardVisual";
    public const string PassiveVisual = "PassiveVisual";
    public const string BackIsland = "BackIsland";

    /// <summary>int: the settings' sound switch, 1 on and 0 off; a missing key means on. Kept apart from the player's record.</summary>
    public const string SoundActive = "SoundActive";

    // Publisher services: launch, retention and play time.
    public const string FirstGameLaunch = "first_game_launch";
    public const string LaunchDate = "LaunchDate";
    public const string StartTime = "startTime";
    public const string PlayTime = "playTime";
    /// <summary>Followed by a milestone index.</summary>
    public const string PlayTimeAchievementPrefix = "playTimeAchivements_";
    public const string Vibro = "vibro";
    public const string Sound = "sound";
    public const string StartGameStamp = "start_game_stamp";

    // Publisher services: ad revenue.
    /// <summary>Followed by a milestone index.</summary>
    public const string ImpressionAchievementPrefix = "impressionAchivement_";
    public const string UserRewardedImpressions = "userRewardedImpressions";
    public const string UserRewardedAdRevenue = "userRewardedAdRevenue";
    public const string UserRewardedECPM = "userRewardedECPM";
    public const string UserInterImpressions = "userInterImpressions";
    public const string UserInterAdRevenue = "userInterAdRevenue";
    public const string UserInterECPM = "userInterECPM";

    /// <summary>A notification's key: {0} the channel's name, {1} an index.</summary>
    public const string NotificationKeyFormat = "{0}_{1}";
}
