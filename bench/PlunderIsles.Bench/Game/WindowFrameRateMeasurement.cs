using System.Diagnostics;
using System.Globalization;
using Keel;
using Keel.Hosting;
using Keel.Raylib;
using PlunderIsles.Autopilot;

namespace PlunderIsles.Bench.Game;

/// <summary>
/// The whole game in a window with the autopilot playing, vsync and the frame cap off: frames per second over
/// the frames after a warm-up, at a given size, with or without antialiasing, at a render quality. Needs a display (xvfb-run).
/// The result carries the drawing's counts per frame and, when the parts are timed, where the frame's time went.
/// </summary>
internal static class WindowFrameRateMeasurement
{
    public sealed record Result(int Width, int Height, bool Antialiasing, RenderQuality Quality, double FramesPerSecond, double MeanMilliseconds,
        double MedianMilliseconds, double P95Milliseconds, float FinalScale, bool FinalAntialiased, int Frames, string Profile)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"game under the autopilot at {Width}x{Height}, antialiasing {(Antialiasing ? "4x" : "off")}, quality {Quality} (scale {FinalScale:0.###}{(FinalAntialiased ? " antialiased" : "")} at the end): " +
            $"{FramesPerSecond:0.0} frames/s, {MeanMilliseconds:0.00} ms/frame (median {MedianMilliseconds:0.00}, 95th percentile {P95Milliseconds:0.00} ms) over {Frames} frames");
    }

    public static Result Run(int width, int height, bool antialiasing, RenderQuality quality = RenderQuality.Full, int warmUpFrames = 300, int measuredFrames = 900,
        bool timeParts = false)
    {
        string folder = Path.Combine(Path.GetTempPath(), "plunder-isles-bench", Guid.NewGuid().ToString("N"));
        using var session = GameSession.Open(new HostOptions { DataDir = folder, Seed = 1 }, logToConsole: false);
        var display = session.World.Service<DisplayControl>();
        display.QualityOverride = quality;
        var profile = session.World.Service<RenderProfile>();
        profile.Timing = timeParts;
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
            if (frame == warmUpFrames) profile.Reset();
            clock.Restart();
        };
        host.Run();
        Array.Sort(times);
        double mean = times.Average();
        return new Result(width, height, antialiasing, quality, 1000.0 / mean, mean, times[measuredFrames / 2], times[measuredFrames * 95 / 100], display.RenderScale, display.Antialiased, measuredFrames,
            profile.Describe(mean));
    }
}
