/*
 * Checks how the player record is written to the preference store, read back at start-up and
 * protected from damaged data. Tests put text under the save key before starting the game, since
 * the record is loaded during start-up and then injected into the systems. A text that cannot be
 * read, or that holds impossible numbers, is copied to a numbered key and reported by one warning,
 * and the game goes on. Saving writes the live record that the systems share, so changes made
 * through any system reach the store.
 */
using System.Numerics;
using System.Text.Json;
using Corvan;
using Keel;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Framework;

public class PlayerDataTests : FrameworkTest
{
    /// <summary>
    /// The expected names and their order in the saved text; adding, removing or moving a saved
    /// field means changing this list too.
    /// </summary>
    static readonly string[] SavedMemberOrder =
    [
        "LevelNumberToLoad", "LevelNumberScore", "PlayerLastPosition", "PlayerLastRotation", "CurrentShipyardLevel",
        "CurrentIslandBackgroundLevel", "CurrentPassiveIncomeHouseLevel", "CurrentTutorialTarget", "CurrentTutorialTargetIndex",
        "BoatSpeedLvl", "BoatShootingDamageLvl", "BoatLootCapacityLvl", "PassiveIncomeSpeedLvl", "PassiveIncomeCapacityLvl",
        "VibrationsActive",
    ];

    /// <summary>
    /// Whatever the store should hold must be set before this call. One frame is enough for loading
    /// and injection, so the returned system already has its Player.
    /// </summary>
    EventSystem StartGame()
    {
        var system = new EventSystem("s", []);
        AddState(GameStateID.Game, system);
        AddInstallers(GameStateID.Game);
        AddBootstrap();
        Frames(1);
        return system;
    }

    [Fact]
    public void The_saved_record_is_one_unindented_object_with_every_field_in_declaration_order()
    {
        var system = StartGame();
        // The changes go into the injected record itself, and SaveGame picks them up without being
        // handed anything.
        system.Player.PlayerLastPosition = new Vector3(1.5f, 0f, -8f);
        system.Player.VibrationsActive = 2;

        Bootstrap.SaveGame();

        string text = Store.GetString(PreferenceKeys.SaveKey);
        Assert.DoesNotContain('\n', text);
        using var saved = JsonDocument.Parse(text);
        Assert.Equal(SavedMemberOrder, saved.RootElement.EnumerateObject().Select(m => m.Name));
        Assert.Equal("""{"x":1.5,"y":0,"z":-8}""", saved.RootElement.GetProperty("PlayerLastPosition").GetRawText());
        // An empty reference is written as null and not left out, so the list of members stays
        // complete.
        Assert.Equal(JsonValueKind.Null, saved.RootElement.GetProperty("CurrentTutorialTarget").ValueKind);
        Assert.Equal(2, saved.RootElement.GetProperty("VibrationsActive").GetInt32());
    }

    [Fact]
    public void A_saved_text_lacking_members_restores_what_it_holds_and_leaves_the_rest_fresh()
    {
        // The text lacks most members and has one the record does not know; neither counts as
        // damage.
        Store.SetString(PreferenceKeys.SaveKey, """{"LevelNumberToLoad":3,"PlayerLastRotation":{"x":0,"y":90,"z":0},"RemovedLongAgo":7}""");

        var player = StartGame().Player;

        Assert.Empty(Errors);
        Assert.Equal(3, player.LevelNumberToLoad);
        Assert.Equal(new Vector3(0f, 90f, 0f), player.PlayerLastRotation);
        Assert.Equal(0, player.LevelNumberScore);
        Assert.Equal(Vector3.Zero, player.PlayerLastPosition);
        Assert.Equal(0, player.VibrationsActive);
    }

    [Fact]
    public void A_saved_vector_missing_a_component_keeps_the_rest_of_the_record()
    {
        Store.SetString(PreferenceKeys.SaveKey,
            """{"PlayerLastPosition":{"x":3,"z":-4},"PlayerLastRotation":{"y":90},"CurrentShipyardLevel":2,"CurrentTutorialTargetIndex":4,"BoatSpeedLvl":6,"VibrationsActive":2}""");

        var player = StartGame().Player;

        Assert.Empty(Errors);
        Assert.Empty(Log.Messages(LogLevel.Warning));
        // A missing component becomes zero: x 3 and z -4 give (3, 0, -4).
        Assert.Equal(new Vector3(3f, 0f, -4f), player.PlayerLastPosition);
        Assert.Equal(new Vector3(0f, 90f, 0f), player.PlayerLastRotation);
        Assert.Equal((2, 4, 6, 2), (player.CurrentShipyardLevel, player.CurrentTutorialTargetIndex, player.BoatSpeedLvl, player.VibrationsActive));
        // An incomplete vector is not treated as unreadable, so nothing is copied aside.
        Assert.False(Store.HasKey(PreferenceKeys.UnreadableSaveKeyPrefix + "1"));
    }

    [Fact]
    public void A_scene_object_reference_survives_within_the_run_only()
    {
        var target = World.CreateObject("tutorial target");
        var record = new PlayerData { CurrentTutorialTarget = target, BoatSpeedLvl = 4 };
        Store.Save(record, PreferenceKeys.SaveKey);

        // The reference is resolved while the target still exists. Once the object is destroyed,
        // the same saved text yields null for it but still restores the other members.
        var sameRun = Store.Override(PreferenceKeys.SaveKey, new PlayerData());
        World.DestroyImmediate(target);
        var afterItIsGone = Store.Load(PreferenceKeys.SaveKey, new PlayerData());

        Assert.Same(target, sameRun.CurrentTutorialTarget);
        Assert.Null(afterItIsGone.CurrentTutorialTarget);
        Assert.Equal(4, afterItIsGone.BoatSpeedLvl);
    }

    /// <summary>
    /// The rows cover a cut-off object, a member of the wrong type, and texts that are not a JSON
    /// object at all.
    /// </summary>
    [Theory]
    [InlineData("{\"LevelNumberToLoad\":4,")]
    [InlineData("{\"LevelNumberToLoad\":\"four\"}")]
    [InlineData("[4]")]
    [InlineData("null")]
    [InlineData("")]
    public void An_unreadable_saved_text_is_kept_aside_and_the_game_starts_from_a_fresh_record(string unreadable)
    {
        Store.SetString(PreferenceKeys.SaveKey, unreadable);
        // Number 1 is taken, so the damaged text must go to 2 and leave the earlier copy alone.
        Store.SetString(PreferenceKeys.UnreadableSaveKeyPrefix + "1", "an earlier casualty");

        var system = StartGame();

        Assert.Empty(Errors);
        Assert.Equal(GameStateID.Game, Bootstrap.GetCurrentGamestateID());
        // The first row does hold a 4 before it breaks off, but nothing of a half-read record is
        // used.
        Assert.Equal(0, system.Player.LevelNumberToLoad);
        Assert.Equal(unreadable, Store.GetString(PreferenceKeys.UnreadableSaveKeyPrefix + "2"));
        Assert.Equal("an earlier casualty", Store.GetString(PreferenceKeys.UnreadableSaveKeyPrefix + "1"));
        var warning = Assert.Single(Log.Messages(LogLevel.Warning));
        Assert.Contains("\"saveKey.unreadable.2\"", warning);

        // Saving must work again after the rescue, replacing the damaged text under the main key.
        system.Player.LevelNumberToLoad = 5;
        Bootstrap.SaveGame();
        Assert.Equal(5, Store.Load(PreferenceKeys.SaveKey, new PlayerData()).LevelNumberToLoad);
    }

    [Fact]
    public void A_saved_record_stored_as_a_number_is_kept_aside_as_that_number()
    {
        Store.SetInt(PreferenceKeys.SaveKey, 42);

        var system = StartGame();

        Assert.Empty(Errors);
        Assert.Equal(0, system.Player.LevelNumberToLoad);
        // The copy keeps the stored type, so the number is read back as an integer and not as
        // text.
        Assert.Equal(42, Store.GetInt(PreferenceKeys.UnreadableSaveKeyPrefix + "1"));
        Assert.Contains("\"saveKey.unreadable.1\"", Assert.Single(Log.Messages(LogLevel.Warning)));
    }

    /// <summary>
    /// These texts parse, so it is the check of the values that catches them: a negative level, a
    /// position that is not a number, a finite but enormous one, and a vibration setting outside 0
    /// to 2. The second argument lists the rejected fields as the warning names them.
    /// </summary>
    [Theory]
    [InlineData("""{"LevelNumberToLoad":-3,"BoatSpeedLvl":4}""", "LevelNumberToLoad")]
    [InlineData("""{"PlayerLastPosition":{"x":"NaN","y":0,"z":1},"BoatSpeedLvl":4}""", "PlayerLastPosition")]
    [InlineData("""{"PlayerLastPosition":{"x":1e30,"y":0,"z":1},"BoatSpeedLvl":4}""", "PlayerLastPosition")]
    [InlineData("""{"CurrentTutorialTargetIndex":-1,"VibrationsActive":9,"BoatSpeedLvl":4}""", "CurrentTutorialTargetIndex, VibrationsActive")]
    public void Absurd_saved_numbers_start_again_from_first_launch_values_and_the_original_text_is_kept(string saved, string named)
    {
        Store.SetString(PreferenceKeys.SaveKey, saved);

        var system = StartGame();

        Assert.Empty(Errors);
        var player = system.Player;
        Assert.True(player.LevelNumberToLoad >= 0 && player.CurrentTutorialTargetIndex >= 0 && player.VibrationsActive is >= 0 and <= 2);
        Assert.True(float.IsFinite(player.PlayerLastPosition.X) && MathF.Abs(player.PlayerLastPosition.X) < 1e5f);
        Assert.Equal(4, player.BoatSpeedLvl); // what was sound is kept
        // The copy is the whole text as it was, including the rejected values that the running
        // record no longer has.
        Assert.Equal(saved, Store.GetString(PreferenceKeys.UnreadableSaveKeyPrefix + "1"));
        var warning = Assert.Single(Log.Messages(LogLevel.Warning));
        Assert.Contains($"({named})", warning);
        Assert.Contains("\"saveKey.unreadable.1\"", warning);
    }

    [Fact]
    public void A_restart_ends_the_game_saves_it_and_the_next_start_up_restores_it()
    {
        var players = new List<PlayerData>();
        var journal = new List<string>();
        World.Scenes.Register(1, "game", world =>
        {
            var system = new EventSystem("s", journal);
            // Injection comes before OnInit, so the record can be collected here, one for each
            // start-up.
            system.OnInitAction = () => players.Add(system.Player);
            AddState(GameStateID.Game, system, new EndingSystem());
            AddInstallers(GameStateID.Game);
            AddBootstrap();
        });
        World.LoadSceneNow(1);
        Frames(1);
        players[0].CurrentTutorialTargetIndex = 3;

        // The end callbacks and the save both finish inside this call; the store is read before
        // any further frame runs.
        Bootstrap.GameRestart(1);

        var saved = Store.Load(PreferenceKeys.SaveKey, new PlayerData());
        // The 3 was set before the restart and the 2 during OnGameEnd, so the save must come after
        // the end callbacks.
        Assert.Equal((3, 2), (saved.CurrentTutorialTargetIndex, saved.VibrationsActive));
        players[0].BoatSpeedLvl = 1;
        Bootstrap.SaveGame(); // the events are cleared: nothing is subscribed until the new start-up
        // The level set to 1 above is not stored, so the late change to the old record is lost.
        Assert.Equal(0, Store.Load(PreferenceKeys.SaveKey, new PlayerData()).BoatSpeedLvl);

        // The new scene is loaded and started in these frames, not in the GameRestart call.
        Frames(2);
        Assert.Empty(Errors);
        Assert.Equal(2, players.Count);
        Assert.Equal((3, 2), (players[1].CurrentTutorialTargetIndex, players[1].VibrationsActive));
        Assert.Equal(1, journal.Count(e => e == "s.OnGameEnd"));
    }

    /// <summary>Changes the record at game end, after any earlier save: only the restart's own save keeps it.</summary>
    sealed class EndingSystem : GameSystem
    {
        public override void OnGameEnd() => player.VibrationsActive = 2;
    }
}
