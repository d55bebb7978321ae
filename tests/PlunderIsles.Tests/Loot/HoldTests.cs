using Corvan;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Loot;

/// <summary>The hold's rules on the store's keys: the room left, full and over-full, emptying.</summary>
public sealed class HoldTests : WorldTest
{
    [Theory]
    [InlineData(0, 20f, 5, 5)]      // fits
    [InlineData(18, 20f, 5, 2)]     // only the room left
    [InlineData(18, 20.9f, 5, 2)]   // a fractional capacity truncates the room
    [InlineData(20, 20f, 5, 0)]
    [InlineData(25, 20f, 5, -5)]    // over a lowered capacity: the room is negative, as the stored keys say
    public void The_room_for_a_haul_is_all_of_it_or_what_is_left(int amount, float capacity, int units, int room)
    {
        Store.SetInt(PreferenceKeys.LootAmount, amount);
        Store.SetFloat(PreferenceKeys.PlayerLootCapacity, capacity);

        Assert.Equal(room, new Hold(Store).RoomFor(units));
    }

    [Theory]
    [InlineData(20, 20f, true, true)]
    [InlineData(21, 20f, false, true)]
    [InlineData(19, 20f, false, false)]
    public void Full_is_exactly_the_capacity_while_the_stack_also_counts_over_full(int amount, float capacity, bool full, bool fullOrOver)
    {
        Store.SetInt(PreferenceKeys.LootAmount, amount);
        Store.SetFloat(PreferenceKeys.PlayerLootCapacity, capacity);
        var hold = new Hold(Store);

        Assert.Equal((full, fullOrOver), (hold.IsFull, hold.IsFullOrOver));
    }

    [Fact]
    public void Adding_counts_the_grade_and_the_amount_and_emptying_clears_both()
    {
        var hold = new Hold(Store);
        hold.Add(DropLootTypes.Gold, 3);
        hold.Add(DropLootTypes.Diamond, 2);

        Assert.Equal((5, 3, 2), (hold.Amount, hold.CountOf(DropLootTypes.Gold), hold.CountOf(DropLootTypes.Diamond)));

        hold.ClearAmount();
        Assert.Equal((0, 3), (hold.Amount, hold.CountOf(DropLootTypes.Gold)));
        hold.Add(DropLootTypes.Gold, 1);
        hold.Empty();
        Assert.All(Enumerable.Range(0, LootGrades.Count), i => Assert.Equal(0, hold.CountOf(LootGrades.AtIndex(i))));
        Assert.Equal(0, hold.Amount);
    }
}
