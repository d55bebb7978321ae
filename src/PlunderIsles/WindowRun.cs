using Keel.Hosting;

namespace PlunderIsles;

/// <summary>The game in a native window.</summary>
public static class WindowRun
{
    public static int Run(GameSession session, HostOptions options)
    {
        _ = options;
        session.World.Log.Error("The window host is not built yet; run with --headless.");
        return 1;
    }
}
