/*
 * Checks what upgrading the passive income does to the money, the upgraded value, its price, the
 * house's screen and the house's level. Upgrade dispatches one of two signals, and the tests read
 * the outcome from the store, the player's record or the screen. Money and starting values are
 * seeded through StartIncome, while the steps are set on the running game's config and so must be
 * in place before the upgrade is sent.
 */
using Corvan;

namespace PlunderIsles.Tests.Income;

public class IncomeUpgradeTests : IncomeTest
{
    /// <summary>
    /// With 20.5 in hand and a price of 10, 10.5 remains. The rate's price grows to 10 × 1.25 =
    /// 12.5 and is cut to 12; the capacity's becomes 10 × 1.5 = 15.
    /// </summary>
    [Theory]
    [InlineData(true, 20.5f, 10f, 10.5f, 2f, 12f)]
    [InlineData(false, 20.5f, 10f, 10.5f, 50f, 15f)]
    // Too little money: nothing changes.
    [InlineData(true, 9.5f, 10f, 9.5f, 0f, 10f)]
    public void An_upgrade_charges_the_truncated_price_adds_the_step_and_grows_the_price(
        bool perTick, float money, float price, float moneyAfter, float valueAdded, float priceAfter)
    {
        string priceKey = perTick ? PreferenceKeys.PassiveIncomePerMinutePrice : PreferenceKeys.PassiveIncomeCapacityPrice;
        string valueKey = perTick ? PreferenceKeys.PassiveIncomePerMinute : PreferenceKeys.PassiveIncomeCapacity;
        StartIncome(() =>
        {
            Store.SetFloat(PreferenceKeys.Money, money);
            Store.SetFloat(priceKey, price);
        });
        var config = World.FindFirst<Bootstrap>()!.config;
        config.PassiveIncomePerSecondChange = 2f;
        config.PassiveIncomePerSecondPriceChange = 1.25f;
        config.PassiveIncomeCapacityChange = 50f;
        config.PassiveIncomeCapacityPriceChange = 1.5f;
        // The value isn't seeded here, so the test measures the growth from whatever the start
        // left in the store.
        float valueBefore = Store.GetFloat(valueKey);

        Upgrade(perTick);

        Assert.Equal(moneyAfter, Money);
        Assert.Equal(valueBefore + valueAdded, Store.GetFloat(valueKey));
        Assert.Equal(priceAfter, Store.GetFloat(priceKey));
    }

    [Fact]
    public void The_house_shows_its_rate_and_vault_now_and_after_the_next_upgrade()
    {
        StartIncome(() =>
        {
            Store.SetFloat(PreferenceKeys.Money, 10000f);
            Store.SetFloat(PreferenceKeys.PassiveIncomePerMinute, 10f);
            Store.SetFloat(PreferenceKeys.PassiveIncomeCapacity, 50f);
        });
        var config = World.FindFirst<Bootstrap>()!.config;
        config.PassiveIncomePerSecondChange = 10f;
        config.PassiveIncomeCapacityChange = 10f;
        var screen = UIManager.GetUIScreen<PassiveIncomeUIScreen>();
        screen.UpdateUI();

        // The second figure is the current value plus the config's step: 10 + 10 and 50 + 10. Once
        // the rate is 20, the hint moves on to 30.
        Assert.Equal(("10 → 20 a second", "50 → 60"), (screen._incomeRateHint!.Text, screen._incomeCapacityHint!.Text));
        Upgrade(perTick: true);
        screen.UpdateUI();
        Assert.Equal("20 → 30 a second", screen._incomeRateHint.Text);
    }

    [Fact]
    public void The_fifth_income_upgrade_in_the_house_zone_raises_the_house_and_restarts_the_count()
    {
        StartIncome(() => Store.SetFloat(PreferenceKeys.Money, 100000f));
        SailIntoHouseZone();
        // Rate and capacity upgrades alternate, so the house can reach its fifth only if both
        // kinds share one count. After these four the level must still be 0.
        for (int i = 0; i < 4; i++)
            Upgrade(perTick: i % 2 == 0);
        Host.RunFrames(1);
        Assert.Equal(0, PlayerRecord.CurrentPassiveIncomeHouseLevel);

        Upgrade(perTick: false);
        Host.RunFrames(1);

        Assert.Equal(1, PlayerRecord.CurrentPassiveIncomeHouseLevel);
        Assert.Equal(1, Store.GetInt(PreferenceKeys.PassiveVisual));
        Assert.Equal(0, Store.GetInt(PreferenceKeys.UpgradesCountPassive));
        // The capacity was upgraded on the second, fourth and fifth turns, hence the 3 in the
        // event's name.
        Assert.Contains(Analytics.Events, e => e.Name == "passive_income_capacity_3 lvl");
    }

    void Upgrade(bool perTick)
    {
        if (perTick) World.Signals.Dispatch(new UpgradePassiveIncomePerMinuteSignal());
        else World.Signals.Dispatch(new UpgradePassiveIncomeCapacitySignal());
    }
}
