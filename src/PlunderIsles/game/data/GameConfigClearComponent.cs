using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// Refills the crew at every start of the game scene (before the bootstrap's start-up), and holds the reset
/// values of the configuration: <see cref="ClearGameConfigToDefault"/> writes them into the configuration, as the
/// shipped Assets/GameConfig.json starts from them.
/// </summary>
public sealed class GameConfigClearComponent : Component
{
    internal GameConfig _gameConfig = null!;

    protected override void OnStarted()
    {
        var prefs = World.Preferences;
        prefs.SetFloat(PreferenceKeys.PlayerPiratesCurrentAmount, prefs.GetFloat(PreferenceKeys.PlayerPiratesCapacity));
    }

    /// <summary>Writes the reset values into the configuration; templates, the regeneration cooldown and the six sale prices keep theirs.</summary>
    public void ClearGameConfigToDefault()
    {
        var config = _gameConfig;
        config.PlayerLastPosition = Vector3.Zero;
        config.PlayerLastRotation = Vector3.Zero;
        config.CurrentPlayerBoatLevel = 0;
        config.PlayerBoatSpeed = 6f;
        config.PlayerBoatSpeedChange = 0.1f;
        config.PlayerBoatSpeedPrice = 20f;
        config.PlayerBoatSpeedPriceChange = 1.2f;
        config.PlayerPiratesCurrentAmount = 5f;
        config.PlayerPiratesCapacity = 5f;
        config.PlayerPiratesCapacityChange = 1f;
        config.PlayerPiratesCapacityPrice = 40f;
        config.PlayerPiratesCapacityPriceChange = 1.2f;
        config.PlayerShootPower = 1.5f;
        config.PlayerShootPowerChange = 0.01f;
        config.PlayerShootPowerPrice = 30f;
        config.PlayerShootPowerPriceChange = 1.2f;
        config.PlayerLootCapacity = 50f;
        config.PlayerLootCapacityChange = 10f;
        config.PlayerLootCapacityPrice = 30f;
        config.PlayerLootCapacityPriceChange = 1.3f;
        config.CurrentPassiveIncome = 0f;
        config.PassiveIncomePerSecond = 0f;
        config.PassiveIncomePerSecondChange = 10f;
        config.PassiveIncomePerSecondPrice = 20f;
        config.PassiveIncomePerSecondPriceChange = 1.2f;
        config.PassiveIncomeCapacity = 50f;
        config.PassiveIncomeCapacityChange = 10f;
        config.PassiveIncomeCapacityPrice = 20f;
        config.PassiveIncomeCapacityPriceChange = 1.2f;
        config.LootAmount = 0;
        config.Money = 0;
        config.LootConvertingRate = 10;
        config.CurrentIslandBackgroundLevel = 0;
        config.CurrentShipyardLevel = 0;
        config.CurrentPassiveIncomeHouseLevel = 0;
    }
}
