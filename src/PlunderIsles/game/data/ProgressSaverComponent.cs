using Keel;

namespace Corvan;

/// <summary>
/// First-launch seeding: when its object is created (before any start-up handler, so every reader sees the
/// values) and the store has no "FirstLaunchDone", writes every seeded key from the configuration.
/// </summary>
public sealed class ProgressSaverComponent : Component
{
    internal GameConfig _gameConfig = null!;

    protected override void OnCreated()
    {
        var prefs = World.Preferences;
        if (prefs.HasKey(PreferenceKeys.FirstLaunchDone)) return;
        var config = _gameConfig ?? throw new InvalidOperationException($"{nameof(ProgressSaverComponent)} on '{GameObject.Name}' has no GameConfig.");

        prefs.SetInt(PreferenceKeys.PlayerIsLootingIsland, 0);
        prefs.SetInt(PreferenceKeys.CurrentPlayerBoatLevel, config.CurrentPlayerBoatLevel);
        prefs.SetFloat(PreferenceKeys.PlayerBoatSpeed, config.PlayerBoatSpeed);
        prefs.SetFloat(PreferenceKeys.PlayerBoatSpeedPrice, config.PlayerBoatSpeedPrice);
        prefs.SetFloat(PreferenceKeys.PlayerPiratesCurrentAmount, config.PlayerPiratesCurrentAmount);
        prefs.SetFloat(PreferenceKeys.PlayerPiratesCapacity, config.PlayerPiratesCapacity);
        prefs.SetFloat(PreferenceKeys.PlayerPiratesCapacityPrice, config.PlayerPiratesCapacityPrice);
        prefs.SetFloat(PreferenceKeys.PlayerShootInterval, config.PlayerShootPower);
        prefs.SetFloat(PreferenceKeys.PlayerShootIntervalPrice, config.PlayerShootPowerPrice);
        prefs.SetFloat(PreferenceKeys.PlayerLootCapacity, config.PlayerLootCapacity);
        prefs.SetFloat(PreferenceKeys.PlayerLootCapacityPrice, config.PlayerLootCapacityPrice);
        prefs.SetFloat(PreferenceKeys.CurrentPassiveIncome, config.CurrentPassiveIncome);
        prefs.SetFloat(PreferenceKeys.PassiveIncomePerMinute, config.PassiveIncomePerSecond);
        prefs.SetFloat(PreferenceKeys.PassiveIncomePerMinutePrice, config.PassiveIncomePerSecondPrice);
        prefs.SetFloat(PreferenceKeys.PassiveIncomeCapacity, config.PassiveIncomeCapacity);
        prefs.SetFloat(PreferenceKeys.PassiveIncomeCapacityPrice, config.PassiveIncomeCapacityPrice);
        prefs.SetInt(PreferenceKeys.LootAmount, config.LootAmount);
        prefs.SetInt(PreferenceKeys.BronzeAmount, config.LootAmount);
        prefs.SetInt(PreferenceKeys.SilverAmount, config.LootAmount);
        prefs.SetInt(PreferenceKeys.GoldAmount, config.LootAmount);
        prefs.SetInt(PreferenceKeys.RubyRedAmount, config.LootAmount);
        prefs.SetInt(PreferenceKeys.RubyGreenAmount, config.LootAmount);
        prefs.SetInt(PreferenceKeys.DiamondAmount, config.LootAmount);
        prefs.SetFloat(PreferenceKeys.Money, config.Money);
        prefs.SetInt(PreferenceKeys.FirstLaunchDone, 1);
        prefs.SetInt(PreferenceKeys.BoatSpeedUpgradedCount, 0);
        prefs.SetInt(PreferenceKeys.BoatShootingUpgradedCount, 0);
        prefs.SetInt(PreferenceKeys.LootCapacityUpgradedCount, 0);
        prefs.SetInt(PreferenceKeys.BoatSpeedUpgradedCountColor, 0);
        prefs.SetInt(PreferenceKeys.BoatShootingUpgradedCountColor, 0);
        prefs.SetInt(PreferenceKeys.LootCapacityUpgradedCountColor, 0);
        prefs.SetInt(PreferenceKeys.ShipyardVisual, 0);
        prefs.SetInt(PreferenceKeys.PassiveVisual, 0);
        prefs.SetInt(PreferenceKeys.BackIsland, 0);
        prefs.SetInt(PreferenceKeys.UpgradesCount, 0);
        prefs.SetInt(PreferenceKeys.UpgradesCountPassive, 0);
        prefs.SetInt(PreferenceKeys.PlayerDead, 0);
    }
}
