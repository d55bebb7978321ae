using BenchmarkDotNet.Running;

// Every benchmark class of this assembly; pick with --filter, e.g. --filter '*Tick*'.
BenchmarkSwitcher.FromAssembly(typeof(PlunderIsles.Bench.Engine.TickBenchmark).Assembly).Run(args);
