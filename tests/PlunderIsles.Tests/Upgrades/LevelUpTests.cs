/*
 * Buys upgrades in groups of five through the ShipyardTest base and checks what a level-up
 * changes: stored level and count, player object, fog, shipyard and the replaced boat. A test
 * starts the shipyard with seeded money, calls Upgrade, then runs frames before it asserts on the
 * result. Whether SailIntoShipyard came first matters, as the buildings rise only with the boat in
 * the shipyard. Anything belonging to the old boat is captured before the fifth upgrade.
 */
using Corvan;
using Keel;

namespace PlunderIsles.Tests.Upgrades;

/// <summary>The fifth upgrade brings the next boat, widens the fog and raises the shipyard; at the last model only the shipyard and the counts move.</summary>
public sealed class LevelUpTests : ShipyardTest
{
    const UpgradeType S = UpgradeType.boatSpeed, D = UpgradeType.shootInterval, L = UpgradeType.lootCapacity, C = UpgradeType.islandPiratesSpawnInterval;

    /// <summary>
    /// Each mix holds five entries, because the test buys all but the last, checks that the level
    /// is still 0, then buys the last. The kinds share one count: S, D, L, D, S levels up though no
    /// kind is bought more than twice.
    /// </summary>
    public static TheoryData<UpgradeType[]> Mixes => new()
    {
        new[] { S, S, S, S, S },
        new[] { S, D, L, D, S },
        new[] { L, L, C, L, D },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void The_fifth_upgrade_of_any_mix_brings_the_next_boat_and_shows_0_of_5(UpgradeType[] mix)
    {
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 100000f));
        SailIntoShipyard();
        var oldMainObject = Player;

        for (int i = 0; i < mix.Length - 1; i++) Upgrade(mix[i]);
        Host.RunFrames(1);
        Assert.Equal(0, Store.GetInt(PreferenceKeys.CurrentPlayerBoatLevel));
        Upgrade(mix[^1]);
        Host.RunFrames(1);

        Assert.Equal(1, Store.GetInt(PreferenceKeys.CurrentPlayerBoatLevel));
        Assert.Equal(0, Store.GetInt(PreferenceKeys.UpgradesCount));
        Assert.Equal("0/5", World.FindFirst<ProgressBarCircle>()!.UpgradesCount.Text);
        Assert.NotSame(oldMainObject, Player);
        Assert.False(oldMainObject.GameObject.ActiveSelf);
        Assert.Equal(1, PlayerBoat.Level);
        Assert.Equal(1, FogWidenings);
        Assert.Same(Screen._allBoatIcons[1], Screen._currentBoatIcon.Sprite);
        Assert.Equal([PreferenceKeys.ShipyardVisual], Buildings.Upgrades);
        Assert.Equal(1, PlayerRecord.CurrentShipyardLevel);
        Assert.Equal(1, Buildings.ShipyardUpgradeCounts);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Level_after_level_only_the_last_replaced_boat_is_kept()
    {
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 1000000f));
        string root = Player.GameObject.Name;
        int objectsAfterSecond = 0;
        for (int level = 1; level <= 4; level++)
        {
            for (int i = 0; i < 5; i++) Upgrade(S);
            Host.RunFrames(2);
            Assert.Equal(level, PlayerBoat.Level);
            // Two roots share the name: the boat that sails and the one it replaced, kept
            // inactive. A third would mean that an earlier boat was not destroyed.
            Assert.Equal(2, World.Roots.Count(r => r.Name == root));
            Assert.Single(World.Roots, r => r.Name == root && r.ActiveSelf);
            // The baseline waits for level 2, the first level-up with an older boat to destroy.
            // The scene then holds boats 1 and 2, and at the end boats 3 and 4.
            if (level == 2) objectsAfterSecond = ObjectCounter.Count(World);
        }
        // Two more level-ups: the boats are bigger, the scene is not a boat bigger for each.
        Assert.InRange(ObjectCounter.Count(World), objectsAfterSecond - 150, objectsAfterSecond + 150);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_boats_that_level_ups_destroy_are_let_go()
    {
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 1000000f));
        var boats = new List<WeakReference>();
        for (int level = 1; level <= 4; level++)
        {
            // Taken before the upgrades, so the entries are the boats of levels 0 to 3. A strong
            // reference in the list would itself keep them alive.
            boats.Add(new WeakReference(PlayerBoat));
            for (int i = 0; i < 5; i++) Upgrade(S);
            Host.RunFrames(2);
        }

        // Levels 0 to 2 are gone; level 3 is the one kept, inactive, behind the boat that sails.
        GC.Collect();
        // Objects with finalizers outlive the first collection; once those have run, the second
        // can reclaim them and what they held.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal([false, false, false, true], boats.Select(boat => boat.IsAlive));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_level_up_builds_the_boat_of_its_level_only_so_the_models_of_the_levels_passed_stay_gone()
    {
        var built = new List<int>();
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 1000000f), configure: config =>
            config.AllBoats = [.. config.AllBoats.Select((boat, level) => new Template(boat.Name, () =>
            {
                // The wrapper notes a build before passing it on, so rebuilding a passed level
                // would show as an extra entry, such as 0, 0, 1, 2.
                built.Add(level);
                return boat.Build();
            }))]);
        for (int i = 0; i < 5; i++) Upgrade(S);
        Host.RunFrames(2);
        for (int i = 0; i < 5; i++) Upgrade(S);
        Host.RunFrames(2);

        Assert.Equal(2, PlayerBoat.Level);
        Assert.Equal([0, 1, 2], built);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_new_boat_opens_and_closes_the_screen_like_the_old_one()
    {
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 100000f));
        for (int i = 0; i < 5; i++) Upgrade(S);
        Host.RunFrames(1);

        SailIntoShipyard();
        Assert.True(Screen.IsOpen);
        SailAway();
        Assert.False(Screen.IsOpen);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_replaced_boat_no_longer_opens_the_shipyard_or_sells()
    {
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 100000f));
        // Captured now because CurrentBoat has another listener after the level-up. The test then
        // hands this one the zone's collider directly, as a contact would, without moving a boat.
        var oldCollector = ((PlayerBoatComponent)Player.CurrentBoat).LootCollectorOnTriggerListener!;
        for (int i = 0; i < 5; i++) Upgrade(S);
        Host.RunFrames(1);
        Assert.NotSame(oldCollector, ((PlayerBoatComponent)Player.CurrentBoat).LootCollectorOnTriggerListener);

        ((ITriggerHandler)oldCollector).OnTriggerEnter(Zone.GetComponent<Collider>()!);

        Assert.False(Screen.IsOpen);
        Assert.Null(Upgrading.CurrentPlayerBoatUpgrader);
    }

    [Fact]
    public void Away_from_the_shipyard_a_level_up_brings_the_boat_but_leaves_the_buildings()
    {
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 100000f));

        for (int i = 0; i < 5; i++) Upgrade(D);
        Host.RunFrames(1);

        Assert.Equal(1, PlayerBoat.Level);
        Assert.Empty(Buildings.Upgrades);
        Assert.Equal(0, Buildings.ShipyardUpgradeCounts);
    }

    [Fact]
    public void At_the_last_boat_model_a_level_up_raises_the_shipyard_but_keeps_the_level_and_the_boat()
    {
        // Levels count from 0, so the last is one below the number of models. It is stored in the
        // seed, so the shipyard starts with that boat.
        int last = BoatLevels - 1;
        StartShipyard(seed: () =>
        {
            Store.SetFloat(PreferenceKeys.Money, 100000f);
            Store.SetInt(PreferenceKeys.CurrentPlayerBoatLevel, last);
        });
        SailIntoShipyard();
        var mainObject = Player;

        for (int i = 0; i < 5; i++) Upgrade(L);
        Host.RunFrames(1);

        Assert.Equal(last, Store.GetInt(PreferenceKeys.CurrentPlayerBoatLevel));
        Assert.Same(mainObject, Player);
        Assert.Equal(last, PlayerBoat.Level);
        Assert.Equal(0, FogWidenings);
        Assert.Equal([PreferenceKeys.ShipyardVisual], Buildings.Upgrades);
        Assert.Equal(1, Buildings.ShipyardUpgradeCounts);
        Assert.Equal(0, Store.GetInt(PreferenceKeys.UpgradesCount));
    }

    [Fact]
    public void Leveling_up_while_a_crew_is_ashore_hides_the_new_boats_pirates_and_hands_them_to_the_island()
    {
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 100000f));
        var island = SpawnIsland(60f, 60f);
        // Set before the upgrades, since the level-up must find a current island to hand the crew
        // to.
        Game.CurrentLootIsland = island;

        for (int i = 0; i < 5; i++) Upgrade(S);
        Host.RunFrames(1);

        var pirates = PlayerBoat.AllyPirates;
        // Assert.All passes on an empty collection, so without this check the last assertion could
        // prove nothing. Assert.Same then demands that island and boat share one collection, not
        // equal copies.
        Assert.NotEmpty(pirates);
        Assert.Same(pirates, island.StickmenOnBoat);
        Assert.All(pirates, pirate => Assert.False(pirate.ActiveSelf));
    }

    static int BoatLevels => PlunderIsles.Content.Templates.BoatSizes.PlayerLevels;
}
