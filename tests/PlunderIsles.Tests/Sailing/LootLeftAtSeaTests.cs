/*
 * Sinks stationary enemies one by one on the open sea and checks which drops remain, both among
 * the world's root objects and in the count of the LootLeftAtSea service. Drops are recognised by
 * the root name "Loot drop", so the tests depend on that name. The theory also counts objects by
 * name at the cap and at the end, to show that nothing else piles up.
 */
using Corvan;
using Keel;

namespace PlunderIsles.Tests.Sailing;

/// <summary>Loot that nobody picks up stays bounded over a long session: past the cap the oldest drop goes under.</summary>
public class LootLeftAtSeaTests : SailingTest
{
    [Theory]
    [InlineData(LootLeftAtSea.MaxAfloat - 4)]
    [InlineData(LootLeftAtSea.MaxAfloat)]
    [InlineData(LootLeftAtSea.MaxAfloat + 9)]
    public void Wrecks_sunk_far_from_the_boat_leave_at_most_the_cap_of_drops_and_the_newest_stay(int sinkings)
    {
        StartGame();
        var drops = new List<GameObject>();
        var namesAtCap = new Dictionary<string, int>();
        for (int i = 0; i < sinkings; i++)
        {
            // Each wreck in a row of its own, far out of the player's range; their reloads are not waited for.
            var enemy = SpawnStationaryEnemy(60f + 8f * (i % 10), 60f + 8f * (i / 10));
            RunSeconds(0.05f);
            Hit(enemy, enemy.Health);
            RunSeconds(0.1f);
            // The last root of that name not yet listed is this wreck's drop, so the list stays in
            // sinking order, which the check of the newest drops relies on.
            drops.Add(World.Roots.Last(root => root.Name == "Loot drop" && !drops.Contains(root)));
            // Taken once the wreck that fills the cap has sunk; shorter runs leave the dictionary
            // empty and skip the comparison.
            if (i == LootLeftAtSea.MaxAfloat - 1)
            {
                namesAtCap = Names(World);
            }
        }

        var afloat = World.Roots.Where(root => root.Name == "Loot drop").ToList();
        Assert.Equal(Math.Min(sinkings, LootLeftAtSea.MaxAfloat), afloat.Count);
        // With nine sinkings past the cap, the first nine drops must be gone and the rest must
        // stand in sinking order.
        Assert.Equal(drops.TakeLast(afloat.Count), afloat);
        Assert.Equal(afloat.Count, World.Service<LootLeftAtSea>().Count);
        // Past the cap only the new wrecks' own boats add to the scene.
        if (sinkings > LootLeftAtSea.MaxAfloat)
        {
            // Walks the names present now, so a name that has vanished altogether is not reported,
            // while a changed count is.
            var grown = Names(World).Where(n => n.Value != namesAtCap.GetValueOrDefault(n.Key) && !n.Key.StartsWith("Stationary enemy", StringComparison.Ordinal))
                .Select(n => $"{n.Key} {n.Value - namesAtCap.GetValueOrDefault(n.Key):+0;-0}");
            Assert.Empty(grown);
        }
    }

    [Fact]
    public void A_drop_picked_up_no_longer_counts_towards_the_cap()
    {
        StartGame();
        var enemy = SpawnStationaryEnemy(60f, 60f);
        RunSeconds(0.05f);
        Hit(enemy, enemy.Health);
        RunSeconds(0.1f);
        var drop = World.Roots.Single(root => root.Name == "Loot drop");
        Assert.Equal(1, World.Service<LootLeftAtSea>().Count);

        // Destroying the object stands in for the pick-up; the service is read only after more
        // frames have run.
        World.Destroy(drop);
        RunSeconds(0.1f);

        Assert.Equal(0, World.Service<LootLeftAtSea>().Count);
    }

    static Dictionary<string, int> Names(World world)
    {
        var counts = new Dictionary<string, int>();
        void Visit(string root, Transform t)
        {
            // Only the root's and the object's own names make the key, so namesakes at different
            // depths under one root share a count.
            string key = root + " > " + t.GameObject.Name;
            counts[key] = counts.GetValueOrDefault(key) + 1;
            for (int i = 0; i < t.ChildCount; i++) Visit(root, t.GetChild(i));
        }
        foreach (var root in world.Roots) Visit(root.Name, root.Transform);
        return counts;
    }
}
