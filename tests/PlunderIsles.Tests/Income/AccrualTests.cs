using Corvan;

namespace PlunderIsles.Tests.Income;

public class AccrualTests : IncomeTest
{
    public static TheoryData<float, float, float[], int, bool> Accruals => new()
    {
        // Per tick, capacity, the store at 0..4 s (the first tick is immediate), the pile at 4 s, whether the note pulses.
        { 2f, 10f, [2f, 4f, 6f, 8f, 10f], 5, true },
        // The fourth tick overshoots to 12 and is clamped back to the capacity.
        { 3f, 10f, [3f, 6f, 9f, 10f, 10f], 5, true },
        // The clamp takes the capacity's whole part: 10 never reaches 10.5, so the pile stops short and no note shows.
        { 3f, 10.5f, [3f, 6f, 9f, 10f, 10f], 4, false },
    };

    [Theory]
    [MemberData(nameof(Accruals))]
    public void The_store_fills_once_a_second_up_to_the_capacity_and_the_note_pulses_only_when_full(
        float perTick, float capacity, float[] readings, int finalPile, bool notePulses)
    {
        StartIncome(() => SeedStore(0f, perTick, capacity));
        RunSeconds(0.5f);
        for (int second = 0; second < readings.Length; second++)
        {
            Assert.Equal(readings[second], Income);
            RunSeconds(1f);
        }
        Assert.Equal(readings[^1], Income);
        Assert.Equal(finalPile, VisiblePile());
        Assert.Equal(notePulses, IncomeSystem.NoteInProcess);
        Assert.Equal(notePulses, Game.LevelComponent.NotePassiveIncome!.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1.9f, 0)]
    [InlineData(2f, 1)]
    [InlineData(5.9f, 2)]
    [InlineData(6f, 3)]
    [InlineData(8f, 4)]
    [InlineData(9.9f, 4)]
    [InlineData(10f, 5)]
    public void Each_tick_shows_exactly_the_pile_stage_of_the_store(float before, int stage)
    {
        // Per tick 0.01: the next tick lands the store just above the seeded value.
        StartIncome(() => SeedStore(0f, 0.01f, 10f));
        Store.SetFloat(PreferenceKeys.CurrentPassiveIncome, before);
        RunSeconds(1f);
        Assert.Equal(stage, VisiblePile());
        Assert.Single(Buildings.GoldGrades, pile => pile.ActiveSelf);
    }

    [Theory]
    [InlineData(7.5f, 10f, 17.5f)]
    [InlineData(0f, 10f, 10f)]
    public void Collecting_adds_the_whole_store_to_the_money_and_empties_the_pile(float store, float money, float moneyAfter)
    {
        StartIncome(() =>
        {
            SeedStore(store, 0f, 10f);
            Store.SetFloat(PreferenceKeys.Money, money);
        });
        World.Signals.Dispatch(new CollectPassiveIncomeSignal());
        Assert.Equal(moneyAfter, Money);
        Assert.Equal(0f, Income);
        Assert.Equal(-1, VisiblePile());
    }
}
