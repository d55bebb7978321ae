using System.Numerics;
using Corvan;
using Keel;
using Ostrel.Ads;
using Ostrel.Analytics;
using PlunderIsles.Content.Art;
using PlunderIsles.Content.Levels;
using PlunderIsles.Content.Templates;
using PlunderIsles.Content.Templates.Effects;
using PlunderIsles.Content.Templates.Islands;
using PlunderIsles.Content.Templates.Loot;
using PlunderIsles.Content.Templates.Sea;
using PlunderIsles.Content.UI;

namespace PlunderIsles.Content;

/// <summary>Build index 1: the game.</summary>
public static class GameScene
{
    public const int BuildIndex = 1;
    public const string Name = "Game";

    /// <summary>Where the camera sits from the player: behind and above, looking down at the boat.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 23f, -22f);
    const float CameraFollowSpeed = 4f;
    const float CameraFieldOfView = 62f;

    public static void Build(World world) => Build(world, AssetFiles.PathOf(GameConfigAsset.FileName));

    /// <summary>The game scene with the configuration read from <paramref name="configPath"/>.</summary>
    internal static void Build(World world, string configPath)
    {
        // First, so that it hears every start-up error, those of the building below included.
        StartupErrorPanelBuilder.Build(world);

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

        // Asked before the progress object seeds the store: a store without the marker has never been played.
        bool firstLaunch = world.HasPreferences && !world.Preferences.HasKey(PreferenceKeys.FirstLaunchDone);
        SettingsKeeper.Install(world, DataFolderOf(world));
        PhysicsLayers.Configure(world.Physics);
        ProblemNoticesBuilder.Build(world);
        world.Service<ProductAnalytics>().Current = new RecordingProductAnalytics(DataFolderOf(world), world.Log);
        var templates = SailingTemplates.Register(world, config);
        var loot = LootTemplates.Register(world);
        var islands = IslandTemplates.Register(world, config);
        world.Resources.Register(Level1.Path, Level1.Create(templates, islands));

        var progress = world.CreateObject("Progress");
        progress.AddComponent(new ProgressSaverComponent { _gameConfig = config });
        progress.AddComponent(new GameConfigClearComponent { _gameConfig = config });

        var installers = world.CreateObject("Installers");
        installers.AddComponent(new GameStateInstaller { firstGameState = GameStateID.Game });
        installers.AddComponent<PlayerDataInstaller>();
        installers.AddComponent<InjectionsInstaller>();
        // Composed for a 1080 x 1920 portrait screen. Keeping the portrait's horizontal view would zoom a landscape
        // window far in, and a fixed vertical view shows a wide one far more sea: the shorter side keeps its view.
        installers.AddComponent(new CameraInstaller { scaleFOV = true, fitShorterSide = true, allCameras = true, targetResolution = new Vector2(1080f, 1920f) });

        AddCameraAndSun(world);
        SceneLighting.Apply(world);
        AddSea(world);
        var joystick = AddControls(world);

        var states = world.CreateObject("States");
        var game = world.CreateObject("Game", states.Transform);
        game.AddComponent(new GameStateComponent { ID = GameStateID.Game });
        // The loading systems come first: every other system's OnInit uses the level and the player they create.
        AddSystem(game, new LoadingLevelSystem { _levelsPath = Level1.LevelsPath });
        AddSystem(game, new LoadingPlayerSystem());
        AddSystem(game, loot.CollectingSystem());
        AddSystem(game, new LootConvertingSystem { _coinsVFX = islands.CoinBurst });
        AddSystem(game, new IslandLockManagingSystem { _fogLockComponents = ZoneRecords.Level1() });
        AddSystem(game, new PlayerInputSystem { _joystick = joystick });
        AddSystem(game, new PlayerBoatMovingSystem { _centerPoint = Level1.MovementCenter });
        AddSystem(game, new PlayerCameraFollowingSystem { _offsetFromPlayer = CameraOffset, _speed = CameraFollowSpeed });
        AddSystem(game, new PlayerBoatUpgradingSystem());
        AddSystem(game, new PassiveIncomeSystem());
        AddSystem(game, new PassiveIncomeUpgradingSystem());
        AddSystem(game, new TutorialSystem());
        AddSystem(game, HudBuilder.CreateSettingsSystem());
        AddSystem(game, new SoundSystem());

        world.CreateObject("UI").AddComponent<UIManager>();
        DesktopAdsBuilder.Build(world);
        world.CreateObject("Full hold indicator").AddComponent<NotifyFullBoxComponent>();
        world.CreateObject("Level-up flourish").AddComponent(new LevelUpFlourishComponent { _flourish = LevelUpFlourish.Create() });
        PauseMenuBuilder.Build(world);
        TitleCardBuilder.Build(world, firstLaunch);
        ControlsCardBuilder.Build(world);

        world.CreateObject("Bootstrap").AddComponent(new Bootstrap { config = config });
        Ostrel.Notifications.NotificationsBuilder.Build(world);
        Ostrel.Analytics.OstrelRoot.Build(world, DataFolderOf(world));
    }

    static void AddSystem(GameObject state, GameSystem system) =>
        state.World!.CreateObject(system.GetType().Name, state.Transform).AddComponent(system);

    /// <summary>The camera starts framing the start of the sea; it follows the boat from the first physics step on.</summary>
    static void AddCameraAndSun(World world)
    {
        var camera = world.CreateObject("Main Camera");
        var start = LoadingPlayerSystem.StartPosition with { Y = SailingTemplates.SeaLevel };
        camera.Transform.Position = start + CameraOffset;
        camera.Transform.Rotation = Rotations.LookRotation(-CameraOffset);
        camera.AddComponent(new Camera
        {
            FieldOfView = CameraFieldOfView,
            Near = 0.5f,
            Far = 400f,
            ClearColor = new Color(0.55f, 0.8f, 0.95f),
        });

        var sun = world.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, -35f, 0f);
        sun.AddComponent(new DirectionalLight
        {
            Color = new Color(1f, 0.97f, 0.9f),
            Intensity = 1.05f,
            AmbientColor = new Color(0.45f, 0.5f, 0.58f),
        });
    }

    static void AddSea(World world) => WaterSurface.Add(world, Level1.MovementCenter);

    /// <summary>The joystick listens on its own canvas, under the HUD, which takes the presses on its buttons first.</summary>
    static FloatingJoystick AddControls(World world)
    {
        var joystickCanvas = UIBuilder.ScreenCanvas(world, "Joystick canvas", sortOrder: 0);
        var joystick = FloatingJoystick.Create(joystickCanvas.Transform);
        var hudCanvas = UIBuilder.ScreenCanvas(world, "HUD canvas", sortOrder: 10);
        HudBuilder.Build(hudCanvas);
        UI.Upgrades.ShipyardScreenBuilder.Build(hudCanvas);
        UI.Income.IncomeScreenBuilder.Build(hudCanvas);
        return joystick;
    }

    /// <summary>The data folder is where the store lives; analytics go beside it.</summary>
    static string? DataFolderOf(World world) =>
        world.HasPreferences ? Path.GetDirectoryName(world.Preferences.FilePath) : null;
}
