using System.Diagnostics;
using System.Globalization;
using Keel;
using Keel.Raylib;

namespace PlunderIsles.Bench.Drawing;

/// <summary>
/// A measured run of the window host (not BenchmarkDotNet: it needs a window): frames per second, time
/// per frame and bytes allocated per frame on the main thread, with vsync and the frame cap off, for
/// <see cref="DrawBenchScene"/> at 540 × 960. Run it with a display, e.g. under
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24"</c>.
/// </summary>
public static class DrawBenchmark
{
    public sealed record Result(bool Antialiasing, int Frames, double FramesPerSecond, double MeanMilliseconds, double P95Milliseconds, double BytesPerFrame)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"draw benchmark, {DrawBenchScene.Meshes} meshes / {DrawBenchScene.Meshes * DrawBenchScene.TrianglesPerMesh} triangles + {DrawBenchScene.UIElements} UI elements at 540x960, antialiasing {(Antialiasing ? "4x" : "off")}: " +
            $"{FramesPerSecond:0.0} frames/s, {MeanMilliseconds:0.00} ms/frame (95th percentile {P95Milliseconds:0.00} ms), {BytesPerFrame:0.#} bytes allocated per frame over {Frames} frames");
    }

    /// <param name="antialiasing">Four-sample antialiasing as the game window uses it; software rendering pays most for it.</param>
    public static Result Run(bool antialiasing = true, int warmupFrames = 120, int measuredFrames = 600)
    {
        var world = new World(1);
        DrawBenchScene.Build(world);
        var host = new WindowHost(world, new WindowOptions { Title = "Plunder Isles draw benchmark", Vsync = false, Antialiasing = antialiasing, Frames = warmupFrames + measuredFrames });
        var times = new double[measuredFrames];
        var clock = new Stopwatch();
        long allocatedAtStart = 0, allocatedAtEnd = 0;
        int frame = 0;
        host.FrameEnded += () =>
        {
            frame++;
            if (frame > warmupFrames) times[frame - warmupFrames - 1] = clock.Elapsed.TotalMilliseconds;
            if (frame == warmupFrames) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            if (frame == warmupFrames + measuredFrames) allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
        };
        host.Run();

        Array.Sort(times);
        double mean = times.Average();
        return new Result(antialiasing, measuredFrames, 1000.0 / mean, mean, times[(int)(measuredFrames * 0.95)], (double)(allocatedAtEnd - allocatedAtStart) / measuredFrames);
    }
}
