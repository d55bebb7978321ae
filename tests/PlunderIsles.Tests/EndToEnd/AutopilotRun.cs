using Corvan;
using Keel;
using Keel.Hosting;
using Keel.Storage;
using Ostrel.Ads;
using Ostrel.Analytics;
using PlunderIsles.Autopilot;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.EndToEnd;

/// <summary>
/// The whole game as it runs from the command line with --autopilot: a session on a data folder, the headless host,
/// the autopilot wrapping the host's input, started through the launcher. The network probe answers at once, so the
/// ads behave the same on every run. Disposing it quits the game.
/// </summary>
public sealed class AutopilotRun : IDisposable
{
    public AutopilotRun(string dataDir, int seed)
    {
        Session = GameSession.Open(new HostOptions { DataDir = dataDir, Seed = seed }, logToConsole: false);
        World.Resources.Register(DesktopAdsBuilder.ProbeResourcePath, new FakeNetworkProbe());
        World.ErrorRaised += (e, _) => Errors.Add(e);
        Host = new HeadlessHost(World);
        Autopilot = AutopilotInput.Install(World);
        Session.Start();
        // The launcher hands over to the game scene at the end of its first frame; then start-up runs.
        Host.RunFrames(3);
    }

    public GameSession Session { get; }
    public World World => Session.World;
    public PreferencesStore Store => Session.Store;
    public HeadlessHost Host { get; }
    public AutopilotInput Autopilot { get; }
    public List<Exception> Errors { get; } = [];

    public PlayerData Player => Bootstrap.itemsToInject.OfType<PlayerData>().Single();
    public GameData Game => Bootstrap.itemsToInject.OfType<GameData>().Single();
    public PlayerBoatComponent Boat => (PlayerBoatComponent)Game.PlayerMainObject.CurrentBoat;
    public RecordingProductAnalytics Analytics => (RecordingProductAnalytics)ProductAnalytics.Of(World);
    public int TutorialIndex => Player.CurrentTutorialTargetIndex;
    public float FogRadius => Game.LevelComponent.FogComponent!.m_radius;

    /// <summary>Frame by frame until <paramref name="done"/> holds, calling <paramref name="eachFrame"/> after every frame; false when the time runs out first.</summary>
    public bool RunUntil(Func<bool> done, float gameSeconds, Action? eachFrame = null)
    {
        int frames = (int)MathF.Ceiling(gameSeconds / Host.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Host.RunFrames(1);
            eachFrame?.Invoke();
        }
        return done();
    }

    public void Dispose() => Session.Dispose();
}
