using System.Numerics;
using Corvan;
using Keel;
using Keel.Hosting;
using Ostrel.Ads;
using Ostrel.Analytics;
using PlunderIsles.Content;
using PlunderIsles.Content.Levels;
using PlunderIsles.Content.Templates;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Sailing;

/// <summary>
/// The real game scene on the headless host, steered through its scripted input. By default the level is an open
/// sea with the real level's tutorial targets far away and no enemies, so each test places what it needs; the real
/// first level is one argument away.
/// </summary>
public abstract class SailingTest : FrameworkTest
{
    public const float Sea = 1.8f;

    protected SailingTest()
    {
        Host = new HeadlessHost(World);
        GameContent.Register(World);
        // The network is up and answers at once: the ads behave the same on every run.
        World.Resources.Register(DesktopAdsBuilder.ProbeResourcePath, new FakeNetworkProbe());
    }

    /// <summary>True where the game's ad requests are to be read: a recording ad manager replaces the real one.</summary>
    protected virtual bool RecordsAds => false;

    protected HeadlessHost Host { get; }
    protected GameData Game => Bootstrap.itemsToInject.OfType<GameData>().Single();
    protected PlayerData PlayerRecord => Bootstrap.itemsToInject.OfType<PlayerData>().Single();
    protected PlayerComponent Player => Game.PlayerMainObject;
    protected PlayerBoatComponent PlayerBoat => (PlayerBoatComponent)Player.CurrentBoat;
    protected RecordingProductAnalytics Analytics => (RecordingProductAnalytics)ProductAnalytics.Of(World);
    protected GameUIScreen Hud => UIManager.GetUIScreen<GameUIScreen>();

    /// <summary>Builds the game scene, lets <paramref name="beforeStart"/> change it before anything starts, and runs start-up.</summary>
    protected void StartGame(bool realLevel = false, Action? beforeStart = null)
    {
        World.LoadSceneNow(GameScene.BuildIndex);
        if (RecordsAds)
        {
            World.DestroyImmediate(World.FindFirst<MaxAdsManager>()!.GameObject);
            World.CreateObject("Ads").AddComponent<RecordingAdManager>();
        }
        if (!realLevel) World.Resources.Register(Level1.Path, OpenSea());
        beforeStart?.Invoke();
        // Start-up, then the frame in which the state's per-frame lists are filled.
        Host.RunFrames(2);
    }

    protected void Steer(float horizontal, float vertical) => Host.Input.Steer(new Vector2(horizontal, vertical));

    protected void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs frame by frame, calling <paramref name="eachFrame"/> after each.</summary>
    protected void RunSeconds(float seconds, Action eachFrame)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame - 1e-4f);
        for (int i = 0; i < frames; i++)
        {
            Host.RunFrames(1);
            eachFrame();
        }
    }

    /// <summary>Runs frame by frame until <paramref name="condition"/> holds; returns the game time of that frame.</summary>
    protected float RunUntil(Func<bool> condition, float seconds = 1f)
    {
        for (float waited = 0f; !condition(); waited += Frame)
        {
            Assert.True(waited < seconds, $"Nothing happened within {seconds} s.");
            Host.RunFrames(1);
        }
        return World.Clock.Time;
    }

    /// <summary>Puts the player's main object (and so its boat) at a point on the water.</summary>
    protected void PlacePlayer(float x, float z) => Player.Transform.Position = new Vector3(x, Sea, z);

    protected EnemyBoatComponent SpawnStationaryEnemy(float x, float z)
    {
        var template = World.Resources.Load<Template>(SailingTemplates.Paths.StationaryEnemy)!;
        return World.Instantiate(template, new Vector3(x, Sea, z), Rotations.Euler(0f, 180f, 0f)).GetComponent<EnemyBoatComponent>()!;
    }

    protected static void Hit(Component target, float damage) => ((IDamagable)target).Damage(damage);

    /// <summary>Every ball in flight now that was not seen before, noted with the time it was first seen.</summary>
    protected sealed class ShotLog(World world)
    {
        readonly HashSet<ShootingBallComponent> _seen = [];

        public List<float> PlayerShots { get; } = [];
        public List<float> EnemyShots { get; } = [];

        public void Sample()
        {
            foreach (var ball in world.FindAll<ShootingBallComponent>())
                if (_seen.Add(ball)) (ball._isPlayer ? PlayerShots : EnemyShots).Add(world.Clock.Time);
        }
    }

    static Template OpenSea() => new("Open sea", () =>
    {
        var level = new GameObject("Open sea");
        var targets = new Transform[6];
        for (int i = 0; i < targets.Length; i++)
        {
            var target = new GameObject($"Target {i}");
            target.Transform.SetParent(level.Transform, keepWorldPose: false);
            target.Transform.LocalPosition = new Vector3(200f + i, Sea, 200f);
            targets[i] = target.Transform;
        }
        level.AddComponent(new LevelComponent { _tutorialTargets = targets });
        return level;
    });
}
