/*
 * Checks the stack of ingots on the player's boat against the hold's stored counts: where each
 * ingot stands, how the stack is rebuilt, and how sinking or selling empties it. StartWithHold
 * writes the counts and runs until the ingots have landed; a test then acts through the physics,
 * the systems or the stack itself and compares the outcome. Stack is looked up afresh at each read
 * and its list changes in place, so a test that needs the earlier stack or its ingots keeps them
 * before it acts.
 */
using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Templates.Loot;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Loot;

public class StackTests : LootTest
{
    /// <summary>
    /// Slots are local to the stack, so the expected positions are offsets from this one wherever
    /// the boat lies.
    /// </summary>
    static readonly Vector3 First = LootHold.FirstSlot;

    /// <summary>Ingot k (from 0) in its column, layer and row: three to a row along +x, three rows back along −z to a layer.</summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(3, 0, 0, 1)]  // the 4th: the first slot moved back a row
    [InlineData(9, 0, 1, 0)]  // the 10th: the first slot raised a layer
    [InlineData(13, 1, 1, 1)]
    [InlineData(26, 2, 2, 2)]
    public void Each_ingot_lands_in_its_slot_of_three_by_three_layers(int k, int column, int layer, int row)
    {
        // With k + 1 units the ingot at index k is the last one, so the stack's next slot must be
        // that of index k + 1.
        StartWithHold(50f, Enumerable.Repeat(DropLootTypes.Bronze, k + 1).ToArray());

        var expected = First + new Vector3(column * LootHold.OffsetX, layer * LootHold.OffsetY, -row * LootHold.OffsetZ);
        Assert.Equal(expected, Stack.GoldIngots[k].Transform.LocalPosition, new Vector3Comparer(1e-5f));
        Assert.Equal(Vector3.Zero, Stack.GoldIngots[k].Transform.LocalEulerAngles, new Vector3Comparer(1e-3f));
        var next = k + 1;
        // The slot follows from the index by whole-number division: 14 gives column 2, layer 1,
        // row 1, and 27 gives column 0, layer 3, row 0, the start of a fourth layer.
        var nextSlot = First + new Vector3(next % 3 * LootHold.OffsetX, next / 9 * LootHold.OffsetY, -(next / 3 % 3) * LootHold.OffsetZ);
        Assert.Equal(nextSlot, Stack.NextGoldIngotPosition, new Vector3Comparer(1e-5f));
    }

    [Fact]
    public void The_stack_is_rebuilt_from_the_counts_bronze_first_at_start_and_again_on_a_new_boat()
    {
        // The seeding keeps only a count per grade, so the order of these arguments is lost and
        // the order below comes from the rebuild.
        StartWithHold(50f, DropLootTypes.Diamond, DropLootTypes.Bronze, DropLootTypes.Silver, DropLootTypes.Bronze);
        string[] order = ["Bronze ingot", "Bronze ingot", "Silver ingot", "Diamond ingot"];
        Assert.Equal(order, Stack.GoldIngots.Select(i => i.Name));
        Assert.True(Hold.CanCollect);
        var oldStack = Stack;

        // The boat level-up: a new boat, its listeners, and the stack rebuilt there on the next frame.
        Store.SetInt(PreferenceKeys.CurrentPlayerBoatLevel, 1);
        Bootstrap.GetSystem<LoadingPlayerSystem>().SpawnPlayer();
        Hold.Subscribe();
        Hold.InitedGoldIngots = false;
        Host.RunFrames(1);
        Assert.False(Hold.CanCollect);
        // The spot is put at the boat while CanCollect is false. 0.05 s lets the physics meet it
        // but is far shorter than an ingot's 1.1 s flight, so the rebuild is still under way at
        // the check.
        var spot = PutAtBoat(WaterLootTemplates.Spot(DropLootTypes.Gold, amount: 2, reloadSeconds: 60f)).GetComponent<LootComponent>()!;
        RunSeconds(0.05f);
        Assert.False(spot.IsCollected);

        RunSeconds(PlacementSeconds(4));
        Assert.NotSame(oldStack, Stack);
        Assert.Equal(1, PlayerBoat.Level);
        // Only the first four are compared, because the spot's two Gold units may already stand
        // behind them.
        Assert.Equal(order, Stack.GoldIngots.Take(4).Select(i => i.Name));
        Assert.True(Hold.CanCollect);
        // Floating loot is taken on the new boat once the rebuild is over, while the boat still lies on it.
        RunSeconds(0.1f);
        Assert.True(spot.IsCollected);
        Assert.Equal(6, LootAmount);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 3)]
    [InlineData(0, 0)]
    public void Sinking_scatters_the_hold_as_lost_ingots_at_height_two_and_empties_it(int bronze, int diamond)
    {
        StartWithHold(50f, [.. Enumerable.Repeat(DropLootTypes.Bronze, bronze), .. Enumerable.Repeat(DropLootTypes.Diamond, diamond)]);
        // A fixed seed for each case (2 Bronze and 1 Diamond give 21) keeps the scatter the same
        // from run to run.
        World.Random.Seed(bronze * 10 + diamond);
        // A copy, since sinking empties the stack's own list and the old ingots are checked
        // afterwards.
        var stackIngots = Stack.GoldIngots.ToList();
        var sankAt = Player.Transform.Position;

        Hit(PlayerBoat, 1000f);
        RunSeconds(0.1f);

        var lost = World.FindAll<DeadLootComponent>();
        Assert.Equal(bronze, lost.Count(l => l.DropLootType == DropLootTypes.Bronze));
        Assert.Equal(diamond, lost.Count(l => l.DropLootType == DropLootTypes.Diamond));
        Assert.Equal(bronze + diamond, lost.Count);
        Assert.All(lost, ingot =>
        {
            var at = ingot.Transform.Position;
            Assert.Equal(2f, at.Y);
            Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(sankAt.X, sankAt.Z)), 0f, LootTemplates.RadiusOfDrop + 1e-4f);
        });
        Assert.Equal((0, 0), (LootAmount, GradeSum));
        Assert.Equal("0/50", Hud._lootCountText.Text);
        Assert.Empty(Stack.GoldIngots);
        Assert.All(stackIngots, ingot => Assert.False(ingot.IsAlive));
        Assert.Equal(First, Stack.NextGoldIngotPosition);
    }

    [Fact]
    public void A_lost_ingot_goes_back_onto_the_stack_itself_once_for_one_unit()
    {
        StartWithHold(50f, DropLootTypes.Gold, DropLootTypes.Gold);
        var lost = PutAtBoat(Templates.LostIngots[LootGrades.IndexOf(DropLootTypes.RubyGreen)], PlayerLootCollectingSystem.DropHeight)
            .GetComponent<DeadLootComponent>()!;

        // Longer than one ingot needs to land, so a lost ingot counted again on a later physics
        // step would show in the amount.
        RunSeconds(2f);

        Assert.Equal((3, 1), (LootAmount, Count(DropLootTypes.RubyGreen)));
        // The lost object itself becomes the third ingot, under the stack's transform; with its
        // collider off it is not met again on board.
        Assert.Same(lost.GameObject, Stack.GoldIngots[2]);
        Assert.False(lost.BoxCollider.Enabled);
        Assert.Equal(Stack.Transform, lost.Transform.Parent);
        Assert.Equal(First + new Vector3(2f * LootHold.OffsetX, 0f, 0f), lost.Transform.LocalPosition, new Vector3Comparer(1e-5f));
    }

    [Fact]
    public void Selling_flies_every_ingot_to_the_sell_point_and_the_next_ingot_starts_a_new_stack()
    {
        StartWithHold(50f, DropLootTypes.Silver, DropLootTypes.Silver, DropLootTypes.Gold, DropLootTypes.Gold, DropLootTypes.Gold);
        var ingots = Stack.GoldIngots.ToList();
        var sellPoint = World.CreateObject("Sell point").Transform;
        sellPoint.Position = Player.Transform.Position + new Vector3(20f, 0f, 0f);
        // The counts are cleared here because the test calls the stack directly, without the
        // market's sale that would empty the hold.
        foreach (var key in new[] { PreferenceKeys.LootAmount, PreferenceKeys.SilverAmount, PreferenceKeys.GoldAmount })
            Store.SetInt(key, 0);

        // The pay is handed in, not worked out by the stack; 32 matches two Silver at 4 and three
        // Gold at 8.
        Stack.RemoveGoldIngots(sellPoint, moneyAmountToPay: 32);
        Assert.Empty(Stack.GoldIngots);
        Assert.Equal(First, Stack.NextGoldIngotPosition);
        RunSeconds(1.8f);
        Assert.All(ingots, ingot => Assert.Null(ingot.Transform.Parent));
        Assert.Equal(sellPoint.Position, ingots[0].Transform.Position, new Vector3Comparer(1e-4f));
        // The first ingot's flight is over after 1.8 s; the rest left a little later each, and
        // this covers their delay.
        RunSeconds(0.2f);
        Assert.All(ingots, ingot => Assert.False(ingot.IsAlive));
        Assert.Equal("+32", Hud.LootAmountGave.Text);

        PutAtBoat(WaterLootTemplates.Spot(DropLootTypes.Bronze, amount: 1, reloadSeconds: 60f));
        RunSeconds(PlacementSeconds(1));
        Assert.Equal(First, Assert.Single(Stack.GoldIngots).Transform.LocalPosition, new Vector3Comparer(1e-5f));
    }
}
