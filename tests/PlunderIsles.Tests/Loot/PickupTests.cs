using Corvan;
using Keel;
using PlunderIsles.Content.Templates.Loot;

namespace PlunderIsles.Tests.Loot;

public class PickupTests : LootTest
{
    /// <summary>
    /// A loot object of <paramref name="amount"/> Gold units meets a hold of <paramref name="capacity"/> already holding
    /// <paramref name="inHold"/> Bronze: what fits is taken, the rest is lost with the object.
    /// </summary>
    [Theory]
    [InlineData(10f, 7, 5, false, 3)]   // 3 units of room, a 5-unit object
    [InlineData(10f, 7, 5, true, 3)]
    [InlineData(25f, 20, 20, false, 5)] // 20 units into 5 of room
    [InlineData(50f, 0, 5, true, 5)]
    [InlineData(12.7f, 10, 5, false, 2)] // 2.7 units of room truncate to 2
    public void A_pickup_takes_what_fits_shows_an_ingot_per_unit_and_uses_the_object_up(float capacity, int inHold, int amount, bool waterLoot, int taken)
    {
        StartWithHold(capacity, Enumerable.Repeat(DropLootTypes.Bronze, inHold).ToArray());
        Assert.Equal(inHold, Stack.GoldIngots.Count);

        var loot = PutAtBoat(WaterLootTemplates.Spot(DropLootTypes.Gold, amount, reloadSeconds: 30f)).GetComponent<LootComponent>()!;
        loot._waterLoot = waterLoot;
        RunSeconds(PlacementSeconds(taken));

        Assert.Equal((inHold + taken, inHold, taken), (LootAmount, Count(DropLootTypes.Bronze), Count(DropLootTypes.Gold)));
        Assert.Equal(LootAmount, GradeSum);
        Assert.Equal(LootAmount, Stack.GoldIngots.Count);
        Assert.All(Stack.GoldIngots.Skip(inHold), ingot => Assert.Equal("Gold ingot", ingot.Name));
        Assert.All(Stack.GoldIngots, ingot => Assert.Equal(Stack.Transform, ingot.Transform.Parent));
        if (waterLoot) Assert.False(loot.GameObject.ActiveSelf);
        else Assert.False(loot.IsAlive);
        Assert.Equal($"{inHold + taken}/{capacity:G7}", Hud._lootCountText.Text);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(7.5f)]
    [InlineData(20f)]
    public void A_floating_spot_comes_back_pickable_exactly_its_reload_time_after_the_pickup(float reloadSeconds)
    {
        StartWithHold(capacity: 50f);
        var spot = PutAtBoat(WaterLootTemplates.Spot(DropLootTypes.Silver, amount: 4, reloadSeconds)).GetComponent<LootComponent>()!;
        float? pickedAt = null, backAt = null;

        RunSeconds(reloadSeconds + 0.5f, () =>
        {
            if (pickedAt is null && spot.IsCollected) pickedAt = World.Clock.Time;
            if (pickedAt is not null && backAt is null && spot.GameObject.ActiveSelf) backAt = World.Clock.Time;
        });

        Assert.NotNull(pickedAt);
        Assert.NotNull(backAt);
        Assert.InRange(backAt.Value - pickedAt.Value, reloadSeconds - 1e-3f, reloadSeconds + Frame + 1e-3f);
        // Back where the boat still lies, it is met again and picked up again.
        Assert.Equal(8, LootAmount);
        Assert.True(spot.IsCollected);
    }

    /// <summary>
    /// A run of pickups of every kind, a partial one among them; after each, the counts add up to the hold and the
    /// stack shows it. Full is exact equality, so a capacity with a fraction is never full and lost ingots, one unit
    /// each, still come aboard past it.
    /// </summary>
    [Theory]
    [InlineData(50f, 16)]
    [InlineData(12f, 12)]
    [InlineData(9.5f, 11)]
    public void The_grade_counts_always_sum_to_the_hold_and_the_stack_has_an_ingot_for_each_unit(float capacity, int finalAmount)
    {
        StartWithHold(capacity, DropLootTypes.Diamond, DropLootTypes.Silver);
        Template[] arrivals =
        [
            WaterLootTemplates.Spot(DropLootTypes.Bronze, amount: 4, reloadSeconds: 100f),
            WreckLootTemplate.Create(Sea, DropLootTypes.RubyRed, amount: 3),
            Templates.LostIngots[LootGrades.IndexOf(DropLootTypes.Gold)],
            WaterLootTemplates.Spot(DropLootTypes.RubyGreen, amount: 5, reloadSeconds: 100f),
            Templates.LostIngots[LootGrades.IndexOf(DropLootTypes.Bronze)],
        ];

        foreach (var arrival in arrivals)
        {
            var wreck = arrival.Name == WreckLootTemplate.Name;
            PutAtBoat(arrival, wreck ? 3.698377f : PlayerLootCollectingSystem.DropHeight);
            RunSeconds(PlacementSeconds(5));
            Assert.Equal(LootAmount, GradeSum);
            Assert.Equal(LootAmount, Stack.GoldIngots.Count);
        }
        Assert.Equal(finalAmount, LootAmount);
    }

    [Fact]
    public void An_island_zone_lands_the_crew_and_leaving_it_clears_only_the_working_flag()
    {
        StartWithHold(capacity: 50f);
        var island = SailIntoZone(SpawnIsland(0f, 40f));
        RunSeconds(0.1f);
        Assert.True(island.PlayerIsOnIsland);
        Assert.Same(island, Game.CurrentLootIsland);
        Assert.Equal((1, 1), (Store.GetInt(PreferenceKeys.NoPirates), Store.GetInt(PreferenceKeys.PlayerIsLootingIsland)));
        Assert.All(PlayerBoat.AllyPirates, pirate => Assert.False(pirate.ActiveSelf));

        PlacePlayer(0f, -30f);
        RunSeconds(0.1f);
        Assert.False(island.PlayerIsOnIsland);
        Assert.Equal((1, 0), (Store.GetInt(PreferenceKeys.NoPirates), Store.GetInt(PreferenceKeys.PlayerIsLootingIsland)));
        Assert.Same(island, Game.CurrentLootIsland);
    }
}
