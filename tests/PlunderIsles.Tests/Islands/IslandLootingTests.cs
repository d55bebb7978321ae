/*
 * Follows a loot island through its whole cycle: the crew lands, works while the chest bobs,
 * unlocks it, and on the boat's return comes aboard with the loot, after which the island reloads.
 * Tests drive this by placing the boat: Land enters the zone, SailAway clears it, RunUntil waits
 * for the chest to open, and SailInto comes back to collect. Progress is read from two store keys,
 * Ashore and AtWork, from the current loot island, and from which pirate figures show on deck and
 * on the beach.
 */
using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Templates.Islands;

namespace PlunderIsles.Tests.Islands;

public class IslandLootingTests : IslandTest
{
    /// <summary>Lands the crew on <paramref name="island"/> and returns the game time of the landing.</summary>
    float Land(LootIslandComponent island)
    {
        var zone = island._lootZoneSprite.Transform.Position;
        PlacePlayer(zone.X, zone.Z);
        // Stops on the frame in which the landing registers, so the returned time can serve as the
        // zero for later timings; SailInto would run two frames regardless.
        return RunUntil(() => Ashore == 1, seconds: 0.1f);
    }

    /// <summary>
    /// The wait is maxLootTime less perPirate for each pirate, then 2.7 s for the unlocking and the
    /// lid (1.5 + 1.2). Four pirates at 1 s each give 10 - 4 + 2.7 = 8.7; at 0.5 s each, 10 - 2 +
    /// 2.7 = 10.7.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 4, 8.7f)]
    [InlineData(10f, 1f, 2, 10.7f)]
    [InlineData(10f, 0.5f, 4, 10.7f)]
    // No lower bound: a wait below zero lasts one frame, here the landing's own, leaving the unlocking and the lid.
    [InlineData(3f, 1f, 4, 2.7f)]
    public void The_chest_opens_after_the_crews_work_shortened_per_pirate_and_the_unlocking(float maxLootTime, float perPirate, int pirates, float opensAfter)
    {
        StartGame();
        SetCrew(pirates);
        var island = SpawnIsland(0f, 60f, Settings(maxLootTime, perPirate));

        float landed = Land(island);

        Assert.Equal(1, AtWork);
        Assert.Same(island, Game.CurrentLootIsland);
        // Figures move by being shown and hidden: as many as leave the deck appear on the beach.
        Assert.Equal(Expected(0, pirates), Shown(PlayerBoat.AllyPirates));
        Assert.Equal(Expected(pirates, LootIslandTemplate.Pirates), Shown(island));
        Assert.Equal(2 * pirates, World.Roots.Count(root => root.Name == "Puff"));

        // The boat may leave: the crew works on and the chest waits open.
        SailAway();
        float opened = RunUntil(() => island._looted, seconds: opensAfter + 0.5f);
        Assert.Equal(opensAfter, opened - landed, 3);
        // The work ends when the chest opens, but the crew counts as ashore until the boat
        // collects it.
        Assert.Equal((1, 0), (Ashore, AtWork));
        Assert.Same(island, Game.CurrentLootIsland);
        Assert.DoesNotContain(World.Roots, root => root.Name == "Puff");
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_crew_bigger_than_the_islands_pirates_is_refused_with_the_island_named()
    {
        StartGame();
        // One pirate more than the island has figures for, the smallest crew that must be refused.
        SetCrew(LootIslandTemplate.Pirates + 1);
        var island = SpawnIsland(0f, 60f, Settings());

        SailInto(island);

        var error = Assert.IsType<InvalidOperationException>(Errors[0]);
        Assert.Equal($"Loot island 'Loot island 0' has {LootIslandTemplate.Pirates} pirates to stand in for a crew of {LootIslandTemplate.Pirates + 1}.", error.Message);
        // The refusal leaves no half-made landing behind: neither the store key nor the current
        // island is set.
        Assert.Equal(0, Ashore);
        Assert.Null(Game.CurrentLootIsland);
    }

    [Fact]
    public void The_chest_bobs_while_the_crew_works_then_is_unlocked_and_its_lid_swings_open()
    {
        StartGame();
        SetCrew(2);
        var island = SpawnIsland(0f, 60f, Settings(maxLootTime: 10f, perPirate: 1f));
        Host.RunFrames(1);
        var chest = island.Chest;
        // The resting place is noted before the landing, because the bob is measured from it and
        // must end exactly on it.
        var rest = chest.LocalPosition;
        var zone = island._lootZoneSprite.GetComponent<MeshRenderer>()!;
        Assert.Same(island._defaultLootZoneMaterial, zone.SharedMaterial);

        float landed = Land(island);
        float highest = rest.Y;
        // Two pirates make the work 10 - 2 = 8 s. Stopping two frames short keeps the chest
        // bobbing and the key hidden, while the callback samples the height to catch the peak.
        RunSeconds(8f - 2f * Frame, () => highest = MathF.Max(highest, chest.LocalPosition.Y));
        Assert.InRange(highest, rest.Y + 0.95f, rest.Y + 1.2f);
        Assert.False(island._key.ActiveSelf);

        // 8 s of work for two pirates: the chest stops, the key shows in the lock and the crew cheers.
        RunUntil(() => island._key.ActiveSelf, seconds: 0.1f);
        Assert.Equal(8f, World.Clock.Time - landed, 3);
        Assert.Equal(rest, chest.LocalPosition);
        Assert.False(World.Tweens.IsTweening(chest));
        Assert.True(island._fullLockAnimator.IsPlaying(IslandAnimations.Open));
        // With a crew of two, the third figure stays out of the cheering.
        Assert.Equal([true, true, false], island._stickmenAnimators.Take(3).Select(a => a.IsPlaying(IslandAnimations.Win)));
        Assert.Equal(Vector3.Zero, island._chestCap.LocalEulerAngles);

        // The lid turns 90° over a second, 1.5 s later; the chest counts as open 1.2 s after it started.
        RunSeconds(1.5f + 0.5f);
        // Two seconds after the key showed, the lid is halfway through its turn, near 45°.
        Assert.InRange(island._chestCap.LocalEulerAngles.X, 40f, 50f);
        RunSeconds(0.55f);
        Assert.Equal(90f, island._chestCap.LocalEulerAngles.X, 1);
        // At 2.55 s the lid has finished turning, but the chest counts as open only at 2.7 s; the
        // next 0.2 s crosses that mark.
        Assert.False(island._looted);
        RunSeconds(0.2f);
        Assert.True(island._looted);
        Assert.Same(island._successLootZoneMaterial, zone.SharedMaterial);
    }

    [Fact]
    public void Once_the_crew_is_back_aboard_the_island_no_longer_holds_on_to_it()
    {
        StartGame();
        // Work of 1 s, not shortened by the crew, opens the chest after 3.7 s, inside the 6 s
        // allowed below.
        var island = SpawnIsland(0f, 60f, Settings(maxLootTime: 1f, perPirate: 0f));
        Land(island);
        Assert.NotEmpty(island.StickmenOnBoat);
        SailAway();
        RunUntil(() => island._looted, seconds: 6f);

        SailInto(island);

        Assert.Equal(0, Ashore);
        Assert.Empty(island.StickmenOnBoat);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// What is taken is the smaller of chest and room: 20 units with room for 5 give 5. The 7 and 7
    /// case fills the hold exactly.
    /// </summary>
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(10, 50, 10)]
    [InlineData(20, 5, 5)]
    [InlineData(7, 7, 7)]
    public void Coming_back_to_the_open_chest_takes_what_fits_brings_the_crew_aboard_and_reloads_the_island(int chestUnits, int room, int taken)
    {
        const float Reload = 30f;
        StartGame(beforeStart: () =>
        {
            // The hold of 50 is filled up with silver, so the bronze count afterwards is the
            // island's loot alone. Total and grade are separate keys and must be seeded to agree.
            Store.SetInt(PreferenceKeys.LootAmount, 50 - room);
            Store.SetInt(PreferenceKeys.SilverAmount, 50 - room);
        });
        var island = SpawnIsland(0f, 60f, Settings(amount: chestUnits, reload: Reload, stickmen: 2f));
        Land(island);
        SailAway();
        RunUntil(() => island._looted, seconds: 12f);
        // Read just before the return, so that the differences below come from collecting alone.
        float crewBefore = Store.GetFloat(PreferenceKeys.PlayerPiratesCurrentAmount);
        int hapticsBefore = World.Haptics.MediumCount;

        SailInto(island);

        Assert.Equal(50 - room + taken, Store.GetInt(PreferenceKeys.LootAmount));
        Assert.Equal((taken, 50 - room), (Store.GetInt(PreferenceKeys.BronzeAmount), Store.GetInt(PreferenceKeys.SilverAmount)));
        Assert.Equal((0, 0), (Ashore, AtWork));
        Assert.Null(Game.CurrentLootIsland);
        Assert.Equal(Expected(2, 2), Shown(PlayerBoat.AllyPirates));
        Assert.Equal(Expected(0, LootIslandTemplate.Pirates), Shown(island));
        Assert.False(island.Chest.GameObject.ActiveSelf);
        Assert.False(island._lootZoneSprite.ActiveSelf);
        Assert.False(island._key.ActiveSelf);
        Assert.Equal(Vector3.Zero, island._chestCap.LocalEulerAngles);
        // The two added pirates are the island's stickmen setting, a reward on top of the
        // returning crew.
        Assert.Equal(crewBefore + 2f, Store.GetFloat(PreferenceKeys.PlayerPiratesCurrentAmount));
        Assert.Equal(hapticsBefore + 1, World.Haptics.MediumCount);
        Assert.Equal($"{50 - room + taken}/50", Hud._lootCountText.Text);

        // Back, closed and waiting for the next crew, after the reload time.
        RunSeconds(Reload - 0.2f);
        // Checked shortly before and shortly after the reload time, to pin the moment from both
        // sides.
        Assert.False(island.Chest.GameObject.ActiveSelf);
        RunSeconds(0.3f);
        Assert.True(island.Chest.GameObject.ActiveSelf && island._lootZoneSprite.ActiveSelf);
        Assert.False(island._looted);
        Assert.Same(island._defaultLootZoneMaterial, island._lootZoneSprite.GetComponent<MeshRenderer>()!.SharedMaterial);
        // The boat has stood in the zone throughout the reload, so it leaves first and Land brings
        // it in anew.
        SailAway();
        Store.SetInt(PreferenceKeys.LootAmount, 0); // as after a sale: room in the hold again
        Land(island);
        Assert.Same(island, Game.CurrentLootIsland);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_island_is_ignored_while_the_crew_is_ashore_on_another(bool firstChestOpen)
    {
        StartGame();
        var first = SpawnIsland(-30f, 60f, Settings());
        var second = SpawnIsland(30f, 60f, Settings());
        Land(first);
        SailAway();
        // Covers both halves of being ashore: the crew still at work, or the chest open with its
        // loot not yet fetched.
        if (firstChestOpen) RunUntil(() => first._looted, seconds: 12f);

        SailInto(second);
        RunSeconds(1f);

        Assert.Equal(Expected(0, LootIslandTemplate.Pirates), Shown(second));
        Assert.False(World.Tweens.IsTweening(second.Chest));
        Assert.Same(first, Game.CurrentLootIsland);
        Assert.Equal(1, Ashore);
        Assert.Equal(Expected(0, 2), Shown(PlayerBoat.AllyPirates));

        // Once the first island's loot is aboard, the second one takes the crew.
        SailAway();
        // Already true in the open-chest case; otherwise the first crew still has work to finish,
        // about 10.7 s from its landing.
        RunUntil(() => first._looted, seconds: 12f);
        SailInto(first);
        Assert.Equal(0, Ashore);
        SailAway();
        Land(second);
        Assert.Same(second, Game.CurrentLootIsland);
        Assert.Equal(Expected(2, LootIslandTemplate.Pirates), Shown(second));
    }

    /// <summary>
    /// Either key alone, or both together, may be left set in the store; each combination must be
    /// cleared at the start.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void A_crew_left_ashore_when_the_game_stopped_is_back_aboard_at_the_next_start(int atWork, int ashore)
    {
        StartGame(realLevel: true, beforeStart: () =>
        {
            Store.SetInt(PreferenceKeys.PlayerIsLootingIsland, atWork);
            Store.SetInt(PreferenceKeys.NoPirates, ashore);
        });

        Assert.Equal((0, 0), (AtWork, Ashore));
        Assert.Equal(Expected(2, 2), Shown(PlayerBoat.AllyPirates));
        // The fourth tutorial target sits on a loot island of the real level, so the island is
        // found by climbing from it. Landing there shows that the cleared keys let the crew work
        // again.
        var island = Game.LevelComponent.TutorialTargets[3].GameObject.GetComponentInParent<LootIslandComponent>()!;
        Land(island);
        Assert.Same(island, Game.CurrentLootIsland);
        Assert.Equal(1, AtWork);
    }

    /// <summary>
    /// Index 3 is the looting step: it moves to 4 and sends mission_complete_4. The steps on either
    /// side, 2 and 4, must stay where they are and send nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 4, "mission_complete_4")]
    [InlineData(2, 2, null)]
    [InlineData(4, 4, null)]
    public void Taking_an_islands_loot_completes_the_tutorial_step_for_it_and_no_other(int index, int after, string? sent)
    {
        StartGame();
        // Set on the running game's record after the start, so the landing and the collecting
        // below see this step as current.
        PlayerRecord.CurrentTutorialTargetIndex = index;
        var island = SpawnIsland(0f, 60f, Settings());
        Land(island);
        SailAway();
        RunUntil(() => island._looted, seconds: 12f);

        SailInto(island);

        Assert.Equal(after, PlayerRecord.CurrentTutorialTargetIndex);
        // The filter keeps the comparison to tutorial events, whatever else was reported along the
        // way.
        Assert.Equal(sent is null ? [] : [sent], Analytics.Events.Select(e => e.Name).Where(n => n.StartsWith("mission_complete", StringComparison.Ordinal)));
    }
}
