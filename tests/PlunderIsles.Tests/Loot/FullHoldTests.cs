/*
 * Checks what the player sees when the hold is full: a message over the boat while it stays on
 * loot, and a red box round the stack. StartWithHold sets the capacity and the ingots aboard, and
 * the tests then bring loot to the boat and sample the scene over simulated seconds. The message
 * test repeats the same checks for four ways of meeting loot.
 */
using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Templates.Loot;

namespace PlunderIsles.Tests.Loot;

public class FullHoldTests : LootTest
{
    public enum Arrival { FloatingSpot, WreckLoot, LostIngot, IslandZone }

    /// <summary>
    /// Staying on loot with a full hold: a message every 3 s, each rising 2 units over the boat for 1 s, shrinking
    /// away for 1 s and then gone, so there is never more than one; the loot itself stays where it is, untouched.
    /// </summary>
    [Theory]
    [InlineData(Arrival.FloatingSpot)]
    [InlineData(Arrival.WreckLoot)]
    [InlineData(Arrival.LostIngot)]
    [InlineData(Arrival.IslandZone)]
    public void A_full_hold_shows_its_message_at_most_once_every_three_seconds_and_removes_each_one(Arrival arrival)
    {
        // Four ingots in a hold for four, so it is full from the start and nothing may be
        // collected.
        StartWithHold(4f, DropLootTypes.Bronze, DropLootTypes.Bronze, DropLootTypes.Gold, DropLootTypes.Gold);
        // The first three kinds of loot are brought to the boat, each at its own height where it
        // has one; for the island the boat sails into the zone instead.
        var loot = arrival switch
        {
            Arrival.FloatingSpot => PutAtBoat(WaterLootTemplates.Spot(DropLootTypes.Silver)),
            Arrival.WreckLoot => PutAtBoat(WreckLootTemplate.Create(Sea), BoatComponent.DropDownLootHeight),
            Arrival.LostIngot => PutAtBoat(Templates.LostIngots[0], PlayerLootCollectingSystem.DropHeight),
            _ => SailIntoZone(SpawnIsland(0f, 40f)).GameObject,
        };
        var shownAt = new List<float>();
        var seen = new HashSet<GameObject>();
        int mostAtOnce = 0;
        var start = PlayerRecord.PlayerLastPosition + new Vector3(0f, 5f, 0f);
        GameObject? first = null;
        float firstHeightAfterOneSecond = 0f, firstScaleAfterOneAndAHalf = 0f;

        RunSeconds(10f, () =>
        {
            var messages = Messages();
            mostAtOnce = Math.Max(mostAtOnce, messages.Count);
            foreach (var message in messages)
                if (seen.Add(message)) shownAt.Add(World.Clock.Time);
            first ??= messages.FirstOrDefault();
            if (first is null) return;
            float age = World.Clock.Time - shownAt[0];
            // Half a frame either way picks out the frame nearest to that age. If none matched,
            // the reading would stay 0 and the assertion below would fail.
            if (MathF.Abs(age - 1f) < Frame / 2f) firstHeightAfterOneSecond = first.Transform.Position.Y;
            if (MathF.Abs(age - 1.5f) < Frame / 2f) firstScaleAfterOneAndAHalf = first.Transform.LocalScale.X;
        });

        // One message at once and one each 3 s after it: 0, 3, 6 and 9 s fall within the ten
        // seconds.
        Assert.Equal(4, shownAt.Count);
        Assert.All(shownAt.Zip(shownAt.Skip(1)), pair => Assert.Equal(3f, pair.Second - pair.First, 0.05f));
        Assert.Equal(1, mostAtOnce);
        Assert.Equal(start.Y + 2f, firstHeightAfterOneSecond, 0.05f);
        Assert.InRange(firstScaleAfterOneAndAHalf, 0.1f, 0.9f);
        Assert.False(first!.IsAlive);
        Assert.Equal(4, LootAmount);
        Assert.True(loot.IsAlive && loot.ActiveSelf);
        // Loot without the component counts as untouched, so each of these two lines matters only
        // for the arrivals that have it.
        Assert.False(loot.GetComponent<LootComponent>()?.IsCollected ?? false);
        Assert.False(loot.GetComponent<LootIslandComponent>()?.PlayerIsOnIsland ?? false);
        Assert.Equal(0, Store.GetInt(PreferenceKeys.NoPirates));

        // Away from the loot, the last message goes too and nothing is left over.
        World.DestroyImmediate(loot);
        // A message lives for 2 s, so even one shown just before the loot vanished is gone by now.
        RunSeconds(2.1f);
        Assert.Empty(Messages());
    }

    [Fact]
    public void The_red_box_rises_round_the_stack_and_pulses_while_the_hold_is_full_and_goes_when_the_boat_sinks()
    {
        StartWithHold(12f, Enumerable.Repeat(DropLootTypes.Silver, 9).ToArray());
        var box = World.FindFirst<FullBoxComponent>()!;
        var material = box.BoxRenderer.Material;
        // Nine ingots in a hold for twelve: not yet full, so the box is flat and transparent.
        Assert.Equal((0f, 0f), (box.Transform.LocalScale.Y, material.Color.A));

        // Three more fill the hold exactly. The 60 s reload outlasts the test, so the spot doesn't
        // return during it.
        PutAtBoat(WaterLootTemplates.Spot(DropLootTypes.Gold, amount: 3, reloadSeconds: 60f));
        RunSeconds(PlacementSeconds(3));
        Assert.Equal(12, LootAmount);
        // Twelve ingots: the second layer has begun, so the next slot is one layer up.
        Assert.Equal(LootHold.OffsetY + 0.1f, box.Transform.LocalScale.Y, 1e-5f);
        float earlier = material.Color.A;
        // Two readings 0.4 s apart must differ, which a box of constant opacity would fail.
        RunSeconds(0.4f);
        Assert.NotEqual(earlier, material.Color.A);
        RunSeconds(3f, () => Assert.InRange(material.Color.A, 0f, 0.8f + 1e-5f));
        Assert.Equal((1f, 0f, 0f), (material.Color.R, material.Color.G, material.Color.B));

        Hit(PlayerBoat, 1000f);
        RunSeconds(0.1f);
        Assert.Equal((0f, 0f), (box.Transform.LocalScale.Y, material.Color.A));
        // The pulse must not start again in the seconds after the sinking.
        RunSeconds(2f);
        Assert.Equal(0f, material.Color.A);
    }
}
