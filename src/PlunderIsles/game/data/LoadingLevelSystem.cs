using System.Globalization;
using Keel;

namespace Corvan;

/// <summary>Creates the level from the template chosen by the saved level number and publishes its references.</summary>
public sealed class LoadingLevelSystem : GameSystem
{
    // Set in the scene: the level template's resource path, with {0} where the level number goes.
    internal string _levelsPath = "";
    GameObject? _level;

    public override void OnInit()
    {
        if (player.LevelNumberToLoad == 0) player.LevelNumberToLoad = 1;
        if (player.LevelNumberScore == 0) player.LevelNumberScore = 1;
        RepairMissingLevel();

        _level = CreateLevel();
        game.LevelComponent = _level.GetComponent<LevelComponent>()
            ?? throw new InvalidOperationException("No LevelComponent on level object");

        UIManager.GetUIScreen<GameUIScreen>().InitUpdateUI();
        UIManager.GetUIScreen<UpgradePlayerBoatUIScreen>().UpdateUI();
        UIManager.GetUIScreen<PassiveIncomeUIScreen>().UpdateUI();
    }

    public override void OnGameEnd() => World.Signals.Clear();

    /// <summary>
    /// A saved level number with no level behind it (a save from a build with more levels, or a damaged one) would
    /// stop every start: the player goes on at level 1, the saved record is kept aside and the log says so. A missing
    /// first level is a fault of the authoring and is left to fail.
    /// </summary>
    void RepairMissingLevel()
    {
        if (player.LevelNumberToLoad == 1 || LevelTemplate(player.LevelNumberToLoad) is not null || LevelTemplate(1) is null) return;
        var prefs = World.Preferences;
        string aside = StoredValueAside.Keep(prefs, PreferenceKeys.SaveKey);
        World.Log.Warning(
            $"The saved progress asks for level {player.LevelNumberToLoad}, which this game does not have; it goes on at level 1. " +
            $"The saved record is kept under \"{aside}\" in {prefs.FilePath}.");
        player.LevelNumberToLoad = 1;
    }

    Template? LevelTemplate(int number) =>
        World.Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, _levelsPath, number));

    /// <summary>Whatever goes wrong between the path and the instance is reported as one fault of the level's authoring.</summary>
    GameObject CreateLevel()
    {
        try
        {
            var path = string.Format(CultureInfo.InvariantCulture, _levelsPath, player.LevelNumberToLoad);
            var template = World.Resources.Load<Template>(path) ?? throw new KeyNotFoundException($"No level template at \"{path}\".");
            return World.Instantiate(template);
        }
        catch (Exception e)
        {
            throw new InvalidOperationException("Incorrect level path or level number", e);
        }
    }
}
