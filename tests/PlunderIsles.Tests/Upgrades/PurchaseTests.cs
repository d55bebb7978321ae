/*
 * Makes purchases with chosen prices and growth factors and compares the stored numbers before and
 * after. The seed callback fills the store and the configure callback sets the factors, both
 * handed to StartShipyard so that they are in place for the purchase. KeysOf gives the store keys
 * for a kind of upgrade, and StepOf and EventPrefix give the expected step and event name. Values
 * that the start may set itself are read after it and compared by their difference.
 */
using Corvan;

namespace PlunderIsles.Tests.Upgrades;

/// <summary>What one purchase changes: money at the old price, the price grown and floored, the value, bar and counts.</summary>
public sealed class PurchaseTests : ShipyardTest
{
    /// <summary>
    /// 99 × 1.25 = 123.75 is stored as 123. The last row separates the two roundings: 20.5 falls to
    /// 10.5, so a price of 10.9 charges 10, yet the new price is 10.9 × 1.5 = 16.35 floored to 16,
    /// not 10 × 1.5 = 15.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.boatSpeed, 100f, 1.5f, 200f, 100f, 150f)]
    [InlineData(UpgradeType.shootInterval, 99f, 1.25f, 200f, 101f, 123f)]
    [InlineData(UpgradeType.lootCapacity, 10f, 1.5f, 20.5f, 10.5f, 15f)]
    [InlineData(UpgradeType.boatSpeed, 10.9f, 1.5f, 20.5f, 10.5f, 16f)]
    public void A_purchase_charges_the_old_price_and_floors_the_new_one(UpgradeType type, float price, float factor, float money, float moneyAfter, float priceAfter)
    {
        var keys = KeysOf(type);
        StartShipyard(
            seed: () =>
            {
                Store.SetFloat(keys.Price, price);
                Store.SetFloat(PreferenceKeys.Money, money);
            },
            configure: config => SetFactor(config, type, factor));
        float value = Store.GetFloat(keys.Value);
        int level = LevelField(type);

        Upgrade(type);

        Assert.Equal(moneyAfter, Money);
        Assert.Equal(priceAfter, Store.GetFloat(keys.Price));
        // The value is a sum of floats, so it is compared to four decimals rather than exactly.
        Assert.Equal(value + StepOf(type), Store.GetFloat(keys.Value), 4);
        Assert.Equal(1, Store.GetInt(keys.Count));
        Assert.Equal(1, Store.GetInt(PreferenceKeys.UpgradesCount));
        Assert.Equal(level + 1, LevelField(type));
    }

    [Theory]
    [InlineData(UpgradeType.boatSpeed)]
    [InlineData(UpgradeType.shootInterval)]
    [InlineData(UpgradeType.lootCapacity)]
    public void A_free_upgrade_changes_everything_but_money(UpgradeType type)
    {
        var keys = KeysOf(type);
        StartShipyard(seed: () =>
        {
            Store.SetFloat(keys.Price, 100f);
            // Less than the price of 100, so the upgrade can only come from being free, and any
            // charge would show in the balance.
            Store.SetFloat(PreferenceKeys.Money, 7.5f);
        }, configure: config => SetFactor(config, type, 1.5f));
        float value = Store.GetFloat(keys.Value);

        Upgrade(type, isFree: true);

        Assert.Equal(7.5f, Money);
        // The price grows as if paid: 100 × 1.5 = 150, so the next purchase costs more.
        Assert.Equal(150f, Store.GetFloat(keys.Price));
        Assert.Equal(value + StepOf(type), Store.GetFloat(keys.Value), 4);
        Assert.Equal(1, Store.GetInt(keys.Count));
        Assert.Equal(1, Store.GetInt(PreferenceKeys.UpgradesCount));
        Assert.Equal(1, LevelField(type));
        Assert.Contains(Analytics.Events, e => e.Name == EventPrefix(type) + "1 lvl");
    }

    [Fact]
    public void The_crew_upgrade_raises_capacity_and_the_crew_aboard_by_one_step_and_sends_no_event()
    {
        StartShipyard(seed: () =>
        {
            // Worked through: the capacity goes from 5 to 5 + 2 = 7, money from 120.5 to 120.5 -
            // 99 = 21.5, and the price to 99 × 1.25 = 123.75, floored to 123.
            Store.SetFloat(PreferenceKeys.PlayerPiratesCapacity, 5f);
            Store.SetFloat(PreferenceKeys.PlayerPiratesCapacityPrice, 99f);
            Store.SetFloat(PreferenceKeys.Money, 120.5f);
        }, configure: config =>
        {
            config.PlayerPiratesCapacityChange = 2f;
            config.PlayerPiratesCapacityPriceChange = 1.25f;
        });
        // Counted after the start, so events sent while starting don't upset the check that the
        // purchase adds none.
        int events = Analytics.Events.Count;
        // The crew's count aboard is the game's own by now; the upgrade raises it by the same step as the capacity.
        float aboard = Store.GetFloat(PreferenceKeys.PlayerPiratesCurrentAmount);

        Upgrade(UpgradeType.islandPiratesSpawnInterval);

        Assert.Equal(21.5f, Money);
        Assert.Equal(7f, Store.GetFloat(PreferenceKeys.PlayerPiratesCapacity));
        Assert.Equal(aboard + 2f, Store.GetFloat(PreferenceKeys.PlayerPiratesCurrentAmount));
        Assert.Equal(123f, Store.GetFloat(PreferenceKeys.PlayerPiratesCapacityPrice));
        // The crew upgrade has no event, but it still moves the shared count toward the next boat.
        Assert.Equal(1, Store.GetInt(PreferenceKeys.UpgradesCount));
        Assert.Equal(events, Analytics.Events.Count);
    }

    [Theory]
    [InlineData(UpgradeType.boatSpeed, 3, "boat_speed_3 lvl")]
    [InlineData(UpgradeType.shootInterval, 2, "boat_shoot_damage_2 lvl")]
    [InlineData(UpgradeType.lootCapacity, 1, "boat_loot_capacity_1 lvl")]
    public void Each_purchase_sends_its_prefix_its_new_level_and_lvl(UpgradeType type, int purchases, string lastEvent)
    {
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 10000f));

        // At most three purchases, so the fifth, which would bring a new boat, isn't reached.
        for (int i = 0; i < purchases; i++) Upgrade(type);

        Assert.Equal(lastEvent, Analytics.Events[^1].Name);
    }

    /// <summary>
    /// The last arm also catches the crew upgrade, whose step is a different setting, so only the
    /// three boat kinds may be passed.
    /// </summary>
    float StepOf(UpgradeType type) => type switch
    {
        UpgradeType.boatSpeed => Config.PlayerBoatSpeedChange,
        UpgradeType.shootInterval => Config.PlayerShootPowerChange,
        _ => Config.PlayerLootCapacityChange,
    };

    /// <summary>
    /// The shootInterval kind is reported as shoot damage. The crew upgrade sends no event and must
    /// not be passed, as it would get the loot prefix.
    /// </summary>
    static string EventPrefix(UpgradeType type) => type switch
    {
        UpgradeType.boatSpeed => "boat_speed_",
        UpgradeType.shootInterval => "boat_shoot_damage_",
        _ => "boat_loot_capacity_",
    };
}
