using System.Numerics;
using Corvan;
using Keel;
using Ostrel.Analytics;
using PlunderIsles.Content.UI;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Hud;

/// <summary>
/// A small game scene around the HUD: a camera looking straight down (screen up is world +Z, screen right +X), the
/// player's main object at the origin, a level with tutorial targets and arrows, the HUD screen and the tutorial and
/// settings systems in the Game state after a loader that publishes the level and the player.
/// </summary>
public abstract class HudTest : FrameworkTest
{
    /// <summary>Stands in for the level and player loading: publishes the scene's level and player, as they do, first.</summary>
    sealed class FixtureLoadingSystem(LevelComponent level, PlayerComponent mainObject) : GameSystem
    {
        public override void OnInit()
        {
            game.LevelComponent = level;
            game.PlayerMainObject = mainObject;
        }
    }

    protected HudTest() => World.Service<ProductAnalytics>().Current = Analytics;

    protected RecordingProductAnalytics Analytics { get; } = new();
    protected GameUIScreen Hud { get; private set; } = null!;
    protected PlayerComponent Player { get; private set; } = null!;
    protected Transform[] Targets { get; private set; } = [];
    protected ArrowComponent[] Arrows { get; private set; } = [];
    protected TutorialSystem Tutorial => Bootstrap.GetSystem<TutorialSystem>();
    protected SettingsSystem Settings => Bootstrap.GetSystem<SettingsSystem>();
    protected PlayerData PlayerData => World.FindFirst<PlayerDataInstaller>()!.data;

    /// <summary>Targets at <paramref name="targetPositions"/> (six far ones ahead when none are given), one start-up frame run.</summary>
    protected void StartGame(PlayerData? saved = null, params Vector3[] targetPositions)
    {
        if (saved is not null) Store.Save(saved, PreferenceKeys.SaveKey);
        if (targetPositions.Length == 0)
            targetPositions = [.. Enumerable.Range(1, 6).Select(i => new Vector3(0f, 0f, 100f * i))];

        var camera = World.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 40f, 0f), Rotations.Euler(90f, 0f, 0f));

        var playerObject = World.CreateObject("Player");
        playerObject.AddComponent<RigidBody>();
        Player = playerObject.AddComponent<PlayerComponent>();

        var levelObject = World.CreateObject("Level");
        Targets = [.. targetPositions.Select((p, i) =>
        {
            var target = World.CreateObject($"Target {i}", levelObject.Transform).Transform;
            target.Position = p;
            return target;
        })];
        Arrows = [.. Enumerable.Range(0, 3).Select(i => World.CreateObject($"Arrow {i}", levelObject.Transform).AddComponent<ArrowComponent>())];
        var level = levelObject.AddComponent(new LevelComponent { _tutorialTargets = Targets, _arrows = Arrows });

        var canvas = UIBuilder.ScreenCanvas(World, "HUD canvas");
        Hud = HudBuilder.Build(canvas);
        World.CreateObject("UI").AddComponent<UIManager>();

        AddState(GameStateID.Game, new FixtureLoadingSystem(level, Player), new TutorialSystem(), HudBuilder.CreateSettingsSystem());
        AddInstallers(GameStateID.Game);
        AddBootstrap();
        Frames(1);
        Assert.Empty(Errors);
    }

    /// <summary>Puts the player's main object (and its body) at <paramref name="position"/>.</summary>
    protected void MovePlayer(Vector3 position)
    {
        Player.Transform.Position = position;
        Player.Rigidbody.Position = position;
    }
}
