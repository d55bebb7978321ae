using BenchmarkDotNet.Running;
using PlunderIsles.Bench.Drawing;

// --bench-draw: frames per second in a real window (run under a display, e.g. xvfb-run).
if (args.Length > 0 && args[0] == "--bench-draw")
{
    Console.WriteLine(DrawBenchmark.Run(antialiasing: true));
    Console.WriteLine(DrawBenchmark.Run(antialiasing: false));
    return;
}

// --bench-game: simulation time and allocation per frame of the whole game under the autopilot.
if (args.Length > 0 && args[0] == "--bench-game")
{
    Console.WriteLine(PlunderIsles.Bench.Game.FrameTimeMeasurement.Run());
    return;
}

// --bench-game-window: frames per second of the whole game in a window under the autopilot (run under a display), each
// size beside the bare sea-plane reference measured in the same run, so the figures read as a ratio of the machine's floor.
if (args.Length > 0 && args[0] == "--bench-game-window")
{
    // raylib keeps a window's request for antialiasing samples for every later window of the process, and the game's
    // window asks for none (its scene has its own), so the references, which ask for them, are measured last.
    var sizes = new[] { (540, 960), (1920, 1080) };
    var games = new List<PlunderIsles.Bench.Game.WindowFrameRateMeasurement.Result>();
    foreach (var (width, height) in sizes)
        foreach (var quality in new[] { Keel.RenderQuality.Full, Keel.RenderQuality.Automatic })
        {
            games.Add(PlunderIsles.Bench.Game.WindowFrameRateMeasurement.Run(width, height, antialiasing: true, quality));
            Console.WriteLine(games[^1]);
        }
    Console.WriteLine(PlunderIsles.Bench.Game.WindowFrameRateMeasurement.Run(540, 960, antialiasing: false));
    foreach (var (width, height) in sizes)
    {
        double reference = SeaPlaneReference.Run(width, height, antialiasing: true, warmUpFrames: 120, measuredFrames: 600);
        Console.WriteLine(SeaPlaneReference.Describe(width, height, antialiasing: true, reference));
        foreach (var game in games.Where(g => g.Width == width))
            Console.WriteLine(FormattableString.Invariant($"  game {game.Quality}: {game.FramesPerSecond:0.0} frames/s = {game.FramesPerSecond / reference:0.00} x the reference"));
    }
    return;
}

// --bench-render-profile: where a frame of the game's window goes at 1920x1080 (full scale, and half scale, the automatic
// scale's floor, with and without antialiasing) and 540x960 full: each part of the drawing timed (waiting for the GPU at
// its end) and the draw calls, triangles, state changes and uploads per frame. "--bench-render-profile WxH QUALITY on|off"
// profiles that one case.
if (args.Length > 0 && args[0] == "--bench-render-profile")
{
    var cases = args.Length == 4
        ? new[] { (WindowSize(args[1]).Width, WindowSize(args[1]).Height, Enum.Parse<Keel.RenderQuality>(args[2], ignoreCase: true), args[3] == "on") }
        : new[]
        {
            (1920, 1080, Keel.RenderQuality.Fast, true), (1920, 1080, Keel.RenderQuality.Fast, false),
            (1920, 1080, Keel.RenderQuality.Full, true), (540, 960, Keel.RenderQuality.Full, true),
        };
    foreach (var (width, height, quality, antialiasing) in cases)
    {
        var untimed = PlunderIsles.Bench.Game.WindowFrameRateMeasurement.Run(width, height, antialiasing, quality, measuredFrames: 600);
        var timed = PlunderIsles.Bench.Game.WindowFrameRateMeasurement.Run(width, height, antialiasing, quality, measuredFrames: 600, timeParts: true);
        Console.WriteLine(untimed);
        Console.WriteLine($"{timed}, with each part timed:");
        Console.WriteLine(timed.Profile);
    }
    return;
}

// --bench-render-scales [WxH]: the game's window at full, three-quarter and half scale, in turn and twice, in one run.
if (args.Length > 0 && args[0] == "--bench-render-scales")
{
    var (width, height) = WindowSize(args.Length > 1 ? args[1] : "1920x1080");
    for (int round = 0; round < 2; round++)
        foreach (var quality in new[] { Keel.RenderQuality.Full, Keel.RenderQuality.Balanced, Keel.RenderQuality.Fast })
            Console.WriteLine(PlunderIsles.Bench.Game.WindowFrameRateMeasurement.Run(width, height, antialiasing: true, quality, warmUpFrames: 120, measuredFrames: 300));
    return;
}

// --bench-soak [minutes]: working set and scene size per simulated minute under the autopilot.
if (args.Length > 0 && args[0] == "--bench-soak")
{
    int minutes = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10;
    Console.WriteLine(PlunderIsles.Bench.Game.SoakMeasurement.Run(minutes, everyMinutes: Math.Max(1, minutes / 12)));
    return;
}

// --bench-person-soak [minutes] [seed]: the scene's counts and the heap per simulated minute while a person's errands (pause,
// settings, shops, cards, focus, keys, resizing, steering) run between the autopilot's play.
if (args.Length > 0 && args[0] == "--bench-person-soak")
{
    int minutes = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60;
    int seed = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1;
    Console.WriteLine(PlunderIsles.Bench.Game.PersonSoakMeasurement.Run(minutes, seed));
    return;
}

// --bench-pacing MINUTES [FOLDER]: three seeds of autopilot play, side by side, for that many game minutes; the pacing
// CSV, plot and page written to FOLDER (docs unless given).
if (args.Length > 0 && args[0] == "--bench-pacing")
{
    if (args.Length < 2) throw new ArgumentException("--bench-pacing needs the number of game minutes to play, e.g. --bench-pacing 120.");
    int minutes = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
    Console.WriteLine(PlunderIsles.Bench.Pacing.PacingMeasurement.Run(minutes, args.Length > 2 ? args[2] : "docs"));
    return;
}

// The child of --bench-pacing: one seed, its rows and summary written beside the given file.
if (args.Length == 4 && args[0] == PlunderIsles.Bench.Pacing.PacingMeasurement.SeedSwitch)
{
    var invariant = System.Globalization.CultureInfo.InvariantCulture;
    PlunderIsles.Bench.Pacing.PacingMeasurement.RunSeed(int.Parse(args[1], invariant), int.Parse(args[2], invariant), args[3]);
    return;
}

// --bench-heap [minutes,...] [--gcdump folder | --dump folder]: the managed heap after a compacting full collection at
// those simulated minutes under the autopilot (10,40 unless given), with a gcdump or a heap dump at each when a folder
// is named.
if (args.Length > 0 && args[0] == "--bench-heap")
{
    var rest = args.Skip(1).ToList();
    bool fullDumps = rest.Contains("--dump");
    int dumpAt = rest.IndexOf(fullDumps ? "--dump" : "--gcdump");
    if (dumpAt >= 0 && dumpAt == rest.Count - 1) throw new ArgumentException($"{rest[dumpAt]} needs the folder to write the dumps to.");
    string? dumpFolder = dumpAt >= 0 ? rest[dumpAt + 1] : null;
    if (dumpAt >= 0) rest.RemoveRange(dumpAt, 2);
    var minutes = (rest.Count > 0 ? rest[0] : "10,40").Split(',').Select(m => int.Parse(m, System.Globalization.CultureInfo.InvariantCulture)).ToList();
    Console.WriteLine(PlunderIsles.Bench.Game.HeapMeasurement.Run(minutes, dumpFolder, fullDumps));
    return;
}

// Every benchmark class of this assembly; pick with --filter, e.g. --filter '*Tick*'.
BenchmarkSwitcher.FromAssembly(typeof(PlunderIsles.Bench.Engine.TickBenchmark).Assembly).Run(args);

// "1920x1080" as a width and a height, for the window modes.
static (int Width, int Height) WindowSize(string text)
{
    var parts = text.Split('x');
    if (parts.Length != 2) throw new ArgumentException($"A window size is WIDTHxHEIGHT, e.g. 1920x1080, not '{text}'.");
    return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
}
