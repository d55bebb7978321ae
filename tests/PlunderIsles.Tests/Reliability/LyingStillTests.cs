using Corvan;
using Keel.Serialization;
using Keel.Storage;
using PlunderIsles.Showcase;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Reliability;

/// <summary>
/// Purchases made while the boat lies still (nothing moves, so no step of sailing saves the record) survive every
/// way the game can end: the close, and a kill right after the frame of the purchase, when only the file remains.
/// </summary>
public sealed class LyingStillTests : FrameworkTest
{
    string DataDir => Path.Combine(Folder, "game");

    public static TheoryData<string, ShowcaseMoment, object[]> Purchases => new()
    {
        { "close", ShowcaseMoment.Shipyard, FiveBoatUpgrades },
        { "kill", ShowcaseMoment.Shipyard, FiveBoatUpgrades },
        { "close", ShowcaseMoment.Income, IncomeUpgrades },
        { "kill", ShowcaseMoment.Income, IncomeUpgrades },
    };

    // Five upgrades of every kind bring the next boat and, at the shipyard, its next grade.
    static readonly object[] FiveBoatUpgrades =
    [
        new UpgradePlayerBoatSpeedSignal(false), new UpgradePlayerShootIntervalSignal(false), new UpgradePlayerLootCapacitySignal(false),
        new UpgradeIslandPiratesSpawnIntervalSignal(), new UpgradePlayerBoatSpeedSignal(false),
    ];

    // Five at the gold house bring its next grade.
    static readonly object[] IncomeUpgrades =
    [
        new UpgradePassiveIncomePerMinuteSignal(), new UpgradePassiveIncomeCapacitySignal(), new UpgradePassiveIncomePerMinuteSignal(),
        new UpgradePassiveIncomeCapacitySignal(), new UpgradePassiveIncomePerMinuteSignal(),
    ];

    [Theory]
    [MemberData(nameof(Purchases))]
    public void What_is_bought_lying_still_is_in_the_save_however_the_game_ends(string ending, ShowcaseMoment at, object[] purchases)
    {
        string bought;
        using (var game = new StillGame(DataDir, at))
        {
            string before = Levels(game.Player);
            game.Buy(purchases);
            bought = Levels(game.Player);
            Assert.NotEqual(before, bought);
            Assert.Empty(game.Errors);
            if (ending == "kill")
            {
                // A kill leaves only what the file holds at the end of the purchase's frame.
                using var file = PreferencesStore.Open(Path.Combine(DataDir, GameSession.PrefsFileName));
                var saved = JsonRecords.FromJson<PlayerData>(file.GetString(PreferenceKeys.SaveKey));
                Assert.Equal(bought, Levels(saved));
                AssertGradesAgree(file, saved);
                return;
            }
        }

        ResetProcess();
        using var again = new StillGame(DataDir, at);
        Assert.Equal(bought, Levels(again.Player));
        AssertGradesAgree(again.Store, again.Player);
    }

    [Fact]
    public void A_tutorial_step_reached_lying_still_is_not_repeated_after_the_close()
    {
        // At the step that asks for an income upgrade.
        using (var seeded = PreferencesStore.Open(Path.Combine(DataDir, GameSession.PrefsFileName)))
            seeded.SetString(PreferenceKeys.SaveKey, """{"CurrentTutorialTargetIndex":2}""");
        int step;
        using (var game = new StillGame(DataDir, ShowcaseMoment.Income))
        {
            game.Buy(new UpgradePassiveIncomePerMinuteSignal());
            step = game.Player.CurrentTutorialTargetIndex;
            Assert.Equal(3, step);
        }
        ResetProcess();

        using var again = new StillGame(DataDir, ShowcaseMoment.Income);

        Assert.Equal(step, again.Player.CurrentTutorialTargetIndex);
    }

    static void AssertGradesAgree(PreferencesStore store, PlayerData record)
    {
        Assert.Equal(store.GetInt(PreferenceKeys.ShipyardVisual), record.CurrentShipyardLevel);
        Assert.Equal(store.GetInt(PreferenceKeys.PassiveVisual), record.CurrentPassiveIncomeHouseLevel);
    }

    static string Levels(PlayerData p) =>
        $"speed {p.BoatSpeedLvl}, shooting {p.BoatShootingDamageLvl}, capacity {p.BoatLootCapacityLvl}, income {p.PassiveIncomeSpeedLvl}, " +
        $"store {p.PassiveIncomeCapacityLvl}, shipyard {p.CurrentShipyardLevel}, house {p.CurrentPassiveIncomeHouseLevel}, tutorial {p.CurrentTutorialTargetIndex}";
}
