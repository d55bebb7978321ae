using BenchmarkDotNet.Running;
using PlunderIsles.Bench.Drawing;

// --bench-draw: frames per second in a real window (run under a display, e.g. xvfb-run).
if (args.Length > 0 && args[0] == "--bench-draw")
{
    Console.WriteLine(DrawBenchmark.Run(antialiasing: true));
    Console.WriteLine(DrawBenchmark.Run(antialiasing: false));
    return;
}

// Every benchmark class of this assembly; pick with --filter, e.g. --filter '*Tick*'.
BenchmarkSwitcher.FromAssembly(typeof(PlunderIsles.Bench.Engine.TickBenchmark).Assembly).Run(args);
