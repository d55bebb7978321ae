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

        _level = CreateLevel();
        game.LevelComponent = _level.GetComponent<LevelComponent>()
            ?? throw new InvalidOperationException("No LevelComponent on level object");

        UIManager.GetUIScreen<GameUIScreen>().InitUpdateUI();
        UIManager.GetUIScreen<UpgradePlayerBoatUIScreen>().UpdateUI();
        UIManager.GetUIScreen<PassiveIncomeUIScreen>().UpdateUI();
    }

    public override void OnGameEnd() => World.Signals.Clear();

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
