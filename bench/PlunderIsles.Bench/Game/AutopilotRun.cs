using Keel.Hosting;
using PlunderIsles.Autopilot;

namespace PlunderIsles.Bench.Game;

/// <summary>
/// The whole game on the headless host with the autopilot playing, in a fresh data folder with a fixed seed: the
/// workload of the game-wide measurements.
/// </summary>
internal sealed class AutopilotRun : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "plunder-isles-bench", Guid.NewGuid().ToString("N"));

    public AutopilotRun(int seed = 1)
    {
        Session = GameSession.Open(new HostOptions { DataDir = _folder, Seed = seed, Headless = true }, logToConsole: false);
        Host = new HeadlessHost(Session.World);
        Autopilot = AutopilotInput.Install(Session.World);
        Session.Start();
    }

    public GameSession Session { get; }
    public HeadlessHost Host { get; }
    public AutopilotInput Autopilot { get; }

    public void Dispose()
    {
        Session.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { } // the temp folder is cleaned later
    }
}
