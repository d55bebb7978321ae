namespace Corvan;

/// <summary>The names one screen upgrade uses: its stored value, price, bar, step, price factor and event prefix.</summary>
internal sealed record BoatUpgradeKind(
    UpgradeType Type,
    string ValueKey,
    string PriceKey,
    string BarCountKey,
    string BarColorKey,
    Func<GameConfig, float> ValueStep,
    Func<GameConfig, float> PriceFactor,
    string EventPrefix)
{
    public static readonly BoatUpgradeKind Speed = new(
        UpgradeType.boatSpeed, PreferenceKeys.PlayerBoatSpeed, PreferenceKeys.PlayerBoatSpeedPrice,
        PreferenceKeys.BoatSpeedUpgradedCount, PreferenceKeys.BoatSpeedUpgradedCountColor,
        c => c.PlayerBoatSpeedChange, c => c.PlayerBoatSpeedPriceChange, "boat_speed_");

    public static readonly BoatUpgradeKind ShotDamage = new(
        UpgradeType.shootInterval, PreferenceKeys.PlayerShootInterval, PreferenceKeys.PlayerShootIntervalPrice,
        PreferenceKeys.BoatShootingUpgradedCount, PreferenceKeys.BoatShootingUpgradedCountColor,
        c => c.PlayerShootPowerChange, c => c.PlayerShootPowerPriceChange, "boat_shoot_damage_");

    public static readonly BoatUpgradeKind LootCapacity = new(
        UpgradeType.lootCapacity, PreferenceKeys.PlayerLootCapacity, PreferenceKeys.PlayerLootCapacityPrice,
        PreferenceKeys.LootCapacityUpgradedCount, PreferenceKeys.LootCapacityUpgradedCountColor,
        c => c.PlayerLootCapacityChange, c => c.PlayerLootCapacityPriceChange, "boat_loot_capacity_");

    /// <summary>The three kinds with a bar, in the screen's order.</summary>
    public static readonly BoatUpgradeKind[] WithBars = [Speed, ShotDamage, LootCapacity];

    /// <summary>How its value reads on the shop card: the speed to a tenth, the damage to a hundredth, the hold whole.</summary>
    public string ValueFormat => Type switch
    {
        UpgradeType.boatSpeed => "0.0",
        UpgradeType.shootInterval => "0.00",
        _ => "0",
    };

    /// <summary>The rewarded-video placement: "upgrade_" and the type's name in lower case.</summary>
    public string Placement { get; } = "upgrade_" + Type.ToString().ToLowerInvariant();
}
