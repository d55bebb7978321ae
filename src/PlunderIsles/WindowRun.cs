using System.Globalization;
using Keel.Hosting;
using Keel.Raylib;
using PlunderIsles.Autopilot;
using PlunderIsles.Content.Art;

namespace PlunderIsles;

/// <summary>The game (or the engine's demo scene, or the art gallery) in a native window; with --autopilot the autopilot plays it.</summary>
public static class WindowRun
{
    public static int Run(GameSession session, HostOptions options, StopSignals? stop = null)
    {
        if (options.Demo) DemoScene.Build(session.World);
        else if (options.Gallery) ArtPreviewScene.Build(session.World);
        else
        {
            session.World.Service<Corvan.StartScreens>().ShowTitleCard = Corvan.StartScreens.ShowsTitleCard(options);
            session.Start();
        }
        // A screenshot run is a picture to compare: drawn at full quality unless asked otherwise.
        var quality = options.Quality ?? (options.ScreenshotPath is not null ? Keel.RenderQuality.Full : null);
        session.World.Service<DisplayControl>().QualityOverride = quality;
        try
        {
            var host = new WindowHost(session.World, WindowOptions.From(options, session.DataDir)) { Stop = stop, Icon = Icon };
            // The window installs its devices as the input source when it opens: the autopilot wraps them after the first frame.
            if (options.Autopilot) host.FrameEnded += () => AutopilotInput.Install(session.World);
            if (!options.Demo && !options.Gallery) ReportStartUp(host, session.World);
            host.Run();
            if (stop?.Received is { } signal) session.World.Log.Info($"Stopping on {signal}: saving progress and closing.");
        }
        catch (InvalidOperationException e)
        {
            // No display, or no OpenGL 3.3: say so instead of a stack trace.
            Console.Error.WriteLine($"plunder-isles: {e.Message}");
            return 1;
        }
        return 0;
    }

    // The size desktops most often show a window's icon at; the window list scales it from there.
    const int IconSize = 64;

    static readonly WindowIcon Icon = new(IconRender.Build, IconSize, (x, y) => IconRender.TileCoverage(x, y, IconSize));

    /// <summary>Logs once how long it took from launch to the first drawn frame of the game scene.</summary>
    static void ReportStartUp(WindowHost host, Keel.World world)
    {
        bool reported = false;
        host.FrameEnded += () =>
        {
            if (reported || world.ActiveSceneIndex != Content.GameScene.BuildIndex) return;
            reported = true;
            var sinceLaunch = LaunchClock.SinceLaunch;
            world.Log.Info(string.Create(CultureInfo.InvariantCulture, $"First frame of the game drawn {sinceLaunch.TotalMilliseconds:0} ms after launch."));
        };
    }
}
