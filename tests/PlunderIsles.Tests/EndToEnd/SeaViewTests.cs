/*
 * Refreshes one SeaView several times on the real level and compares its lists with what the world
 * itself finds, so entries piling up from one refresh to the next would break the counts.
 */
using Corvan;
using PlunderIsles.Autopilot;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.EndToEnd;

public sealed class SeaViewTests : SailingTest
{
    [Fact]
    public void Every_look_sees_each_boat_and_island_once_however_often_it_looks()
    {
        StartGame(realLevel: true);
        var sea = new SeaView(World);

        for (int i = 0; i < 3; i++) sea.Refresh();

        // Sunk boats may still be found in the world, so they are left out of the expected count.
        Assert.Equal(World.FindAll<EnemyBoatComponent>().Count(e => !e.Died), sea.Enemies.Count);
        Assert.Equal(World.FindAll<LootIslandComponent>().Count, sea.Islands.Count);
        Assert.Equal(sea.Islands.Count, sea.Islands.Distinct().Count());
    }
}
