using Corvan;
using Keel;
using Keel.Hosting;
using Keel.Storage;
using Ostrel.Ads;
using PlunderIsles.Showcase;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Reliability;

/// <summary>
/// The whole game on a data folder, on the headless host, with nobody at the helm: the boat lies wherever it is put
/// (at the shipyard or the gold house) and never moves, so nothing saves the player's record on its way. The network
/// probe answers at once. Disposing it closes the game as the window's close does.
/// </summary>
public sealed class StillGame : IDisposable
{
    public StillGame(string dataDir, ShowcaseMoment at, float money = 100_000f)
    {
        Session = GameSession.Open(new HostOptions { DataDir = dataDir, Seed = 3 }, logToConsole: false);
        World.Resources.Register(DesktopAdsBuilder.ProbeResourcePath, new FakeNetworkProbe());
        World.ErrorRaised += (e, _) => Errors.Add(e);
        World.Log.AddSink(Log);
        Store.SetFloat(PreferenceKeys.Money, money);
        Host = new HeadlessHost(World);
        var director = ShowcaseDirector.Install(World, at);
        Session.Start();
        for (int i = 0; i < 600 && !director.IsArranged; i++) Host.RunFrames(1);
        if (!director.IsArranged) throw new InvalidOperationException($"The boat could not be put at {at}.");
        Host.RunFrames(10);
    }

    public GameSession Session { get; }
    public World World => Session.World;
    public PreferencesStore Store => Session.Store;
    public HeadlessHost Host { get; }
    public List<Exception> Errors { get; } = [];
    public MemoryLogSink Log { get; } = new();
    public PlayerData Player => Bootstrap.itemsToInject.OfType<PlayerData>().Single();

    /// <summary>Buys as the buy buttons do, then lets the frame end.</summary>
    public void Buy(params object[] signals)
    {
        foreach (var signal in signals)
        {
            switch (signal)
            {
                case UpgradePlayerBoatSpeedSignal s: World.Signals.Dispatch(s); break;
                case UpgradePlayerShootIntervalSignal s: World.Signals.Dispatch(s); break;
                case UpgradePlayerLootCapacitySignal s: World.Signals.Dispatch(s); break;
                case UpgradeIslandPiratesSpawnIntervalSignal s: World.Signals.Dispatch(s); break;
                case UpgradePassiveIncomePerMinuteSignal s: World.Signals.Dispatch(s); break;
                case UpgradePassiveIncomeCapacitySignal s: World.Signals.Dispatch(s); break;
                default: throw new ArgumentException($"{signal.GetType().Name} is not a purchase.", nameof(signals));
            }
        }
        Host.RunFrames(1);
    }

    public void Dispose() => Session.Dispose();
}
