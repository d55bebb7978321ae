using Corvan;
using Keel;
using Keel.Storage;
using PlunderIsles.Showcase;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Reliability;

/// <summary>
/// A save that reads well but asks for something the game does not have (a level that does not exist, a boat level
/// below the first) never locks the player out: the value is repaired, the original kept aside, a warning logged,
/// the rest of the progress kept, and the game plays.
/// </summary>
public sealed class UnusableSaveTests : FrameworkTest
{
    string DataDir => Path.Combine(Folder, "game");

    [Theory]
    [InlineData(PreferenceKeys.SaveKey, """{"LevelNumberToLoad":7,"BoatSpeedLvl":4}""", 0, "saveKey.unreadable.1", "asks for level 7")]
    [InlineData(PreferenceKeys.CurrentPlayerBoatLevel, null, -3, "CurrentPlayerBoatLevel.unreadable.1", "is -3")]
    public void An_unusable_stored_value_is_repaired_kept_aside_and_the_game_plays(string key, string? text, int number, string aside, string warned)
    {
        using (var seeded = PreferencesStore.Open(Path.Combine(DataDir, GameSession.PrefsFileName)))
        {
            if (text is null) seeded.SetInt(key, number);
            else seeded.SetString(key, text);
        }

        using var game = new StillGame(DataDir, ShowcaseMoment.Shipyard);

        Assert.Empty(game.Errors);
        Assert.Equal(GameStateID.Game, Bootstrap.GetCurrentGamestateID());
        Assert.Equal(1, game.Player.LevelNumberToLoad);
        Assert.Equal(0, game.Store.GetInt(PreferenceKeys.CurrentPlayerBoatLevel));
        if (text is null) Assert.Equal(number, game.Store.GetInt(aside));
        else
        {
            Assert.Equal(text, game.Store.GetString(aside));
            Assert.Equal(4, game.Player.BoatSpeedLvl);
        }
        var warning = Assert.Single(game.Log.Messages(LogLevel.Warning), m => m.Contains(warned, StringComparison.Ordinal));
        Assert.Contains($"\"{aside}\"", warning);

        game.Buy(new UpgradePlayerBoatSpeedSignal(false));
        Assert.Empty(game.Errors);
    }
}
