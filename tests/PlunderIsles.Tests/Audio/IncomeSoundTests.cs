/*
 * Sends the income signals straight to the world and checks that a sound is played only when money
 * changes hands.
 */
using Corvan;
using PlunderIsles.Tests.Income;

namespace PlunderIsles.Tests.Audio;

public class IncomeSoundTests : IncomeTest
{
    readonly RecordedSounds _sounds;

    public IncomeSoundTests() => _sounds = new RecordedSounds(World);

    [Theory]
    [InlineData(30f, true)]
    [InlineData(0f, false)]
    public void Collecting_the_house_income_jingles_only_when_there_is_money_to_collect(float store, bool jingles)
    {
        // With nothing added per tick the store keeps its seeded amount, so the 0 case stays
        // empty.
        StartIncome(() => SeedStore(store, perTick: 0f, capacity: 100f));

        World.Signals.Dispatch(new CollectPassiveIncomeSignal());

        Assert.Equal(jingles ? [GameSound.Sale] : [], _sounds.Played);
    }

    [Theory]
    [InlineData(1000f, true)]
    [InlineData(0f, false)]
    public void An_income_upgrade_plays_its_arpeggio_only_when_it_is_bought(float money, bool bought)
    {
        StartIncome(() => Store.SetFloat(PreferenceKeys.Money, money));
        // Read before the signal, which may change it. A price above 0 makes the case without
        // money a true refusal, since at 0 the upgrade would be affordable.
        float price = Store.GetFloat(PreferenceKeys.PassiveIncomePerMinutePrice);

        World.Signals.Dispatch(new UpgradePassiveIncomePerMinuteSignal());

        // A purchase shows as a fall in money: 1000 must drop, 0 must stay.
        Assert.Equal(bought, Money < money);
        Assert.True(price > 0f);
        Assert.Equal(bought ? [GameSound.Upgrade] : [], _sounds.Played);
    }
}
