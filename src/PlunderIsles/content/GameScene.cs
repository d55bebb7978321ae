using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Content;

/// <summary>Build index 1: the game.</summary>
public static class GameScene
{
    public const int BuildIndex = 1;
    public const string Name = "Game";

    public static void Build(World world) => Build(world, AssetFiles.PathOf(GameConfigAsset.FileName));

    /// <summary>The game scene with the configuration read from <paramref name="configPath"/>.</summary>
    internal static void Build(World world, string configPath)
    {
        GameConfig config;
        try
        {
            config = GameConfigAsset.LoadFile(configPath);
        }
        catch (GameConfigException e)
        {
            world.CreateObject("Startup failure").AddComponent(new StartupFailureComponent { Error = e });
            return;
        }

        var progress = world.CreateObject("Progress");
        progress.AddComponent(new ProgressSaverComponent { _gameConfig = config });
        progress.AddComponent(new GameConfigClearComponent { _gameConfig = config });

        var installers = world.CreateObject("Installers");
        installers.AddComponent(new GameStateInstaller { firstGameState = GameStateID.Game });
        installers.AddComponent<PlayerDataInstaller>();
        installers.AddComponent<InjectionsInstaller>();
        // Composed for a 1080 x 1920 portrait screen; every camera keeps that horizontal view on any window.
        installers.AddComponent(new CameraInstaller { scaleFOV = true, allCameras = true, targetResolution = new Vector2(1080f, 1920f) });

        var states = world.CreateObject("States");
        world.CreateObject("Game", states.Transform).AddComponent(new GameStateComponent { ID = GameStateID.Game });

        world.CreateObject("UI").AddComponent<UIManager>();

        world.CreateObject("Bootstrap").AddComponent(new Bootstrap { config = config });
    }
}
