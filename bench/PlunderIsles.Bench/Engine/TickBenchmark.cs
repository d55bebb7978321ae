using BenchmarkDotNet.Attributes;
using Keel;

namespace PlunderIsles.Bench.Engine;

/// <summary>
/// One engine tick over 1,000 objects that each take a physics-step, frame and late-frame hook.
/// A 0.02 s frame holds exactly one physics step, so a tick makes 3,000 hook calls.
/// </summary>
[MemoryDiagnoser]
public class TickBenchmark
{
    public const int Objects = 1000;
    public const int HooksPerTick = Objects * 3;

    World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        for (int i = 0; i < Objects; i++)
            _world.CreateObject("o" + i).AddComponent<ThreeHooks>();
        for (int i = 0; i < 10; i++) _world.Tick(Clock.PhysicsStep);
    }

    [Benchmark(OperationsPerInvoke = HooksPerTick, Description = "per hook call")]
    public void Tick() => _world.Tick(Clock.PhysicsStep);

    sealed class ThreeHooks : Component, IPhysicsStepHook, IFrameHook, ILateFrameHook
    {
        int _counter;

        public void OnPhysicsStep() => _counter++;
        public void OnFrame() => _counter++;
        public void OnLateFrame() => _counter++;
    }
}
