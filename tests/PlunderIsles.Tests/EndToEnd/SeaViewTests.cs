/*
 * Compares what SeaView gathers from the real level with what World.FindAll finds there. Both
 * tests start the game, build a view and call Refresh before reading it. One repeats the refresh
 * to catch lists that grow, the other checks order and single lookups.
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

        // Lists that were not emptied between looks would hold three times the objects after this
        // loop.
        for (int i = 0; i < 3; i++) sea.Refresh();

        Assert.Equal(World.FindAll<EnemyBoatComponent>().Count(e => !e.Died), sea.Enemies.Count);
        Assert.Equal(World.FindAll<LootIslandComponent>().Count, sea.Islands.Count);
        // With the count already equal, a repeated island would mean another is missing.
        Assert.Equal(sea.Islands.Count, sea.Islands.Distinct().Count());
    }

    [Fact]
    public void One_look_finds_what_the_scene_searches_find_in_the_same_order()
    {
        // The autopilot's choices follow the order of these lists: the one walk must give the searches' order exactly.
        StartGame(realLevel: true);
        World.Tick(1f / 60f);
        var sea = new SeaView(World);
        sea.Refresh();

        Assert.Equal(World.FindAll<EnemyBoatComponent>().Where(e => !e.Died), sea.Enemies);
        Assert.Equal(World.FindAll<LootIslandComponent>(), sea.Islands);
        // Enemies leaves out boats that have died; this list takes them too, so it is compared
        // with the unfiltered search.
        var boats = new List<EnemyBoatComponent>();
        sea.FindAllEnemyBoats(boats);
        Assert.Equal(World.FindAll<EnemyBoatComponent>(), boats);
        Assert.Same(World.FindAll<PlayerComponent>()[0], sea.Player);
        Assert.Same(World.FindAll<LootConverterComponent>()[0], sea.Market);
        Assert.Same(World.FindAll<PlayerBoatUpgraderComponent>()[0], sea.Shipyard);
        Assert.Same(World.FindAll<PassiveIncomeUpgraderComponent>()[0], sea.House);
        Assert.NotEmpty(sea.Land);
        Assert.True(sea.FogRadius > 0f);
    }
}
