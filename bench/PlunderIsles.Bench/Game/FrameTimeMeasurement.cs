using System.Diagnostics;
using System.Globalization;

namespace PlunderIsles.Bench.Game;

/// <summary>
/// Simulation time and managed allocation per frame of the full level-1 scene under the autopilot, headless, after a
/// minute of play to warm up. Goals: median under 0.5 ms; 0 bytes per frame in steady state (outside one-off events
/// such as spawning, which the report counts separately).
/// </summary>
internal static class FrameTimeMeasurement
{
    public static string Run(int frames = 10_000, int warmUpFrames = 3_600)
    {
        using var run = new AutopilotRun();
        run.Host.RunFrames(warmUpFrames);
        var world = run.Session.World;
        var ticks = new long[frames];
        var allocated = new long[frames];
        long allThreadsBefore = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < frames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Tick(run.Host.FrameSeconds);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            allocated[i] = GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        long allThreads = GC.GetTotalAllocatedBytes(precise: true) - allThreadsBefore;
        Array.Sort(ticks);
        int allocating = allocated.Count(b => b > 0);
        Array.Sort(allocated);
        return string.Create(CultureInfo.InvariantCulture,
            $"""
            Simulation per frame over {frames} frames (after {warmUpFrames} frames of play), errors logged: {world.Log.ErrorCount}
              median {Ms(ticks[frames / 2])} ms, 95th percentile {Ms(ticks[frames * 95 / 100])} ms, 99th {Ms(ticks[frames * 99 / 100])} ms, worst {Ms(ticks[^1])} ms
              main thread: median {allocated[frames / 2]} B per frame, {allocating} frames allocating, {allocated.Sum() / (double)frames:0} B per frame on average
              all threads: {allThreads / (double)frames:0} B per frame on average
            """);
    }

    static string Ms(long ticks) => (ticks * 1000.0 / Stopwatch.Frequency).ToString("0.000", CultureInfo.InvariantCulture);
}
