/*
 * Fills a preferences store with starting values when it lacks them. OnCreated stops at once if
 * the first-launch marker is present; otherwise it passes each key through SeedInt or SeedFloat,
 * which write only absent keys and count the present ones in _kept. The marker is written after
 * the seeds, and a count above zero is then logged as a warning.
 */
using Keel;

namespace Corvan;

/// <summary>
/// First-launch seeding: when its object is created (before any start-up handler, so every reader sees the
/// values) and the store has no "FirstLaunchDone", writes every seeded key from the configuration that the store
/// does not hold yet.
/// </summary>
public sealed class ProgressSaverComponent : Component
{
    internal GameConfig _gameConfig = null!;
    int _kept;

    protected override void OnCreated()
    {
        var prefs = World.Preferences;
        if (prefs.HasKey(PreferenceKeys.FirstLaunchDone)) return;
        // Checked before the first write, so a missing configuration leaves the store untouched
        // and unmarked.
        var config = _gameConfig ?? throw new InvalidOperationException($"{nameof(ProgressSaverComponent)} on '{GameObject.Name}' has no GameConfig.");

        SeedInt(prefs, PreferenceKeys.PlayerIsLootingIsland, 0);
        SeedInt(prefs, PreferenceKeys.CurrentPlayerBoatLevel, config.CurrentPlayerBoatLevel);
        SeedFloat(prefs, PreferenceKeys.PlayerBoatSpeed, config.PlayerBoatSpeed);
        SeedFloat(prefs, PreferenceKeys.PlayerBoatSpeedPrice, config.PlayerBoatSpeedPrice);
        SeedFloat(prefs, PreferenceKeys.PlayerPiratesCurrentAmount, config.PlayerPiratesCurrentAmount);
        SeedFloat(prefs, PreferenceKeys.PlayerPiratesCapacity, config.PlayerPiratesCapacity);
        SeedFloat(prefs, PreferenceKeys.PlayerPiratesCapacityPrice, config.PlayerPiratesCapacityPrice);
        SeedFloat(prefs, PreferenceKeys.PlayerShootInterval, config.PlayerShootPower);
        SeedFloat(prefs, PreferenceKeys.PlayerShootIntervalPrice, config.PlayerShootPowerPrice);
        SeedFloat(prefs, PreferenceKeys.PlayerLootCapacity, config.PlayerLootCapacity);
        SeedFloat(prefs, PreferenceKeys.PlayerLootCapacityPrice, config.PlayerLootCapacityPrice);
        SeedFloat(prefs, PreferenceKeys.CurrentPassiveIncome, config.CurrentPassiveIncome);
        // Despite the key's name this is the gain per tick: PassiveIncomeSystem adds it once a
        // second, so the per-second setting seeds it.
        SeedFloat(prefs, PreferenceKeys.PassiveIncomePerMinute, config.PassiveIncomePerSecond);
        SeedFloat(prefs, PreferenceKeys.PassiveIncomePerMinutePrice, config.PassiveIncomePerSecondPrice);
        SeedFloat(prefs, PreferenceKeys.PassiveIncomeCapacity, config.PassiveIncomeCapacity);
        SeedFloat(prefs, PreferenceKeys.PassiveIncomeCapacityPrice, config.PassiveIncomeCapacityPrice);
        SeedInt(prefs, PreferenceKeys.LootAmount, config.LootAmount);
        // The same LootAmount setting seeds the six kinds from here to DiamondAmount, so changing
        // it moves them together with the LootAmount key.
        SeedInt(prefs, PreferenceKeys.BronzeAmount, config.LootAmount);
        SeedInt(prefs, PreferenceKeys.SilverAmount, config.LootAmount);
        SeedInt(prefs, PreferenceKeys.GoldAmount, config.LootAmount);
        SeedInt(prefs, PreferenceKeys.RubyRedAmount, config.LootAmount);
        SeedInt(prefs, PreferenceKeys.RubyGreenAmount, config.LootAmount);
        SeedInt(prefs, PreferenceKeys.DiamondAmount, config.LootAmount);
        SeedFloat(prefs, PreferenceKeys.Money, config.Money);
        SeedInt(prefs, PreferenceKeys.BoatSpeedUpgradedCount, 0);
        SeedInt(prefs, PreferenceKeys.BoatShootingUpgradedCount, 0);
        SeedInt(prefs, PreferenceKeys.LootCapacityUpgradedCount, 0);
        SeedInt(prefs, PreferenceKeys.BoatSpeedUpgradedCountColor, 0);
        SeedInt(prefs, PreferenceKeys.BoatShootingUpgradedCountColor, 0);
        SeedInt(prefs, PreferenceKeys.LootCapacityUpgradedCountColor, 0);
        // Both building grades start equal, so the island background, which takes unpaired
        // upgrades from their difference, starts with none waiting.
        SeedInt(prefs, PreferenceKeys.ShipyardVisual, 0);
        SeedInt(prefs, PreferenceKeys.PassiveVisual, 0);
        SeedInt(prefs, PreferenceKeys.BackIsland, 0);
        SeedInt(prefs, PreferenceKeys.UpgradesCount, 0);
        SeedInt(prefs, PreferenceKeys.UpgradesCountPassive, 0);
        SeedInt(prefs, PreferenceKeys.PlayerDead, 0);
        // Set after the seeds: if one of them throws, the marker stays absent and the next
        // creation fills in the keys still missing.
        prefs.SetInt(PreferenceKeys.FirstLaunchDone, 1);
        // With only Money and GoldAmount stored, for example, _kept is 2 here and the other keys
        // have just been seeded.
        if (_kept > 0)
            World.Log.Warning($"The store holds progress but no \"{PreferenceKeys.FirstLaunchDone}\": kept its {_kept} stored values and seeded only the missing ones.");
    }

    // A store that lost only its first-launch marker still holds the player's progress: never write over it.
    void SeedInt(Keel.Storage.PreferencesStore prefs, string key, int value)
    {
        // Presence decides, not value: a stored 0 is kept and counted.
        if (prefs.HasKey(key)) _kept++;
        else prefs.SetInt(key, value);
    }

    /// <summary>
    /// The variant must suit the key's readers: Money is read with GetFloat, ShipyardVisual with
    /// GetInt.
    /// </summary>
    void SeedFloat(Keel.Storage.PreferencesStore prefs, string key, float value)
    {
        if (prefs.HasKey(key)) _kept++;
        else prefs.SetFloat(key, value);
    }
}
