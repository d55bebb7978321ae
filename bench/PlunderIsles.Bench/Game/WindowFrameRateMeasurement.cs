using System.Diagnostics;
using System.Globalization;
using Keel.Hosting;
using Keel.Raylib;
using PlunderIsles.Autopilot;

namespace PlunderIsles.Bench.Game;

/// <summary>
/// The whole game in a window with the autopilot playing, vsync and the frame cap off: frames per second over
/// the frames after a warm-up, at a given size, with or without antialiasing. Needs a display (xvfb-run).
/// </summary>
internal static class WindowFrameRateMeasurement
{
    public static string Run(int width, int height, bool antialiasing, int warmUpFrames = 300, int measuredFrames = 900)
    {
        string folder = Path.Combine(Path.GetTempPath(), "plunder-isles-bench", Guid.NewGuid().ToString("N"));
        using var session = GameSession.Open(new HostOptions { DataDir = folder, Seed = 1 }, logToConsole: false);
        session.Start();
        var host = new WindowHost(session.World, new WindowOptions
        {
            Width = width, Height = height, Vsync = false, Antialiasing = antialiasing, Frames = warmUpFrames + measuredFrames,
        });
        var times = new double[measuredFrames];
        var clock = new Stopwatch();
        int frame = 0;
        host.FrameEnded += () =>
        {
            AutopilotInput.Install(session.World);
            if (frame >= warmUpFrames) times[frame - warmUpFrames] = clock.Elapsed.TotalMilliseconds;
            frame++;
            clock.Restart();
        };
        host.Run();
        Array.Sort(times);
        double mean = times.Average();
        return string.Create(CultureInfo.InvariantCulture,
            $"game under the autopilot at {width}x{height}, antialiasing {(antialiasing ? "4x" : "off")}: {1000.0 / mean:0.0} frames/s, {mean:0.00} ms/frame (median {times[measuredFrames / 2]:0.00}, 95th percentile {times[measuredFrames * 95 / 100]:0.00} ms) over {measuredFrames} frames");
    }
}
