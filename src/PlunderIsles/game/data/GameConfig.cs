using System.Numerics;
using System.Text.Json.Serialization;
using Keel;

namespace Corvan;

/// <summary>
/// The configuration asset: tuning values and templates, read and never written at run time. Most tuning values
/// are only the first-launch values of preferences; from then on the preferences hold the truth.
/// The values come from Assets/GameConfig.json; the templates are set by the scene from the game's content.
/// </summary>
public sealed class GameConfig
{
    [JsonIgnore] public Template? PlayerMainObject;
    public bool PlayerIsLootingIsland;
    public Vector3 PlayerLastPosition;
    public Vector3 PlayerLastRotation;
    [JsonIgnore] public Template? PlayerStickman;
    [JsonIgnore] public Template? StickmanAlly;
    [JsonIgnore] public Template? POFEffect;
    public int CurrentPlayerBoatLevel;
    [JsonIgnore] public Template[] AllBoats = [];
    public float RenegenerationCooldown;
    public float PlayerBoatSpeed;
    public float PlayerBoatSpeedChange;
    public float PlayerBoatSpeedPrice;
    public float PlayerBoatSpeedPriceChange;
    public float PlayerPiratesCurrentAmount;
    public float PlayerPiratesCapacity;
    public float PlayerPiratesCapacityChange;
    public float PlayerPiratesCapacityPrice;
    public float PlayerPiratesCapacityPriceChange;
    public float PlayerShootPower;
    public float PlayerShootPowerChange;
    public float PlayerShootPowerPrice;
    public float PlayerShootPowerPriceChange;
    public float PlayerLootCapacity;
    public float PlayerLootCapacityChange;
    public float PlayerLootCapacityPrice;
    public float PlayerLootCapacityPriceChange;
    public float CurrentPassiveIncome;
    public float PassiveIncomePerSecond;
    public float PassiveIncomePerSecondChange;
    public float PassiveIncomePerSecondPrice;
    public float PassiveIncomePerSecondPriceChange;
    public float PassiveIncomeCapacity;
    public float PassiveIncomeCapacityChange;
    public float PassiveIncomeCapacityPrice;
    public float PassiveIncomeCapacityPriceChange;
    public int LootAmount;
    public int Money;
    public int LootConvertingRate;
    public int LootConvertingRateBronze;
    public int LootConvertingRateSilver;
    public int LootConvertingRateGold;
    public int LootConvertingRateRubyRed;
    public int LootConvertingRateRubyGreen;
    public int LootConvertingRateDiamond;
    public int CurrentIslandBackgroundLevel;
    public int CurrentShipyardLevel;
    public int CurrentPassiveIncomeHouseLevel;

    /// <summary>What one unit of <paramref name="grade"/> sells for at the market.</summary>
    public int SalePriceOf(DropLootTypes grade) => grade switch
    {
        DropLootTypes.Bronze => LootConvertingRateBronze,
        DropLootTypes.Silver => LootConvertingRateSilver,
        DropLootTypes.Gold => LootConvertingRateGold,
        DropLootTypes.RubyRed => LootConvertingRateRubyRed,
        DropLootTypes.RubyGreen => LootConvertingRateRubyGreen,
        DropLootTypes.Diamond => LootConvertingRateDiamond,
        _ => throw new ArgumentOutOfRangeException(nameof(grade), grade, "A loot grade is Bronze (1) to Diamond (6)."),
    };
}
