using BenchmarkDotNet.Attributes;
using Corvan;
using Keel;
using Keel.Storage;

namespace PlunderIsles.Bench.Framework;

/// <summary>
/// The game state's dispatch through <see cref="Bootstrap"/>: one state of 100 systems, half of which override the
/// three periodic callbacks and half none. A 0.02 s frame holds one physics step, so a tick dispatches 150 callbacks.
/// Goal: 0 bytes allocated per tick.
/// </summary>
[MemoryDiagnoser]
public class DispatchBenchmark
{
    public const int Systems = 100;
    public const int CallbacksPerTick = Systems / 2 * 3;

    BenchGame _game = null!;
    World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame((world, state) =>
        {
            // The registry holds one system per exact type, so the many copies sit on an inactive object: their state
            // still dispatches to them, and the dispatch is what is measured.
            var copies = world.CreateObject("copies", state.Transform);
            copies.SetActive(false);
            for (int i = 0; i < Systems; i++)
            {
                var go = world.CreateObject("system " + i, copies.Transform);
                if (i % 2 == 0) go.AddComponent<PeriodicSystem>();
                else go.AddComponent<IdleSystem>();
            }
        }, startTicks: 10);
        _world = _game.World;
        if (Bootstrap.FSM?.CurrentState?.Lists.UpdatingSystems.Count != Systems / 2)
            throw new InvalidOperationException("The game state did not start: " + _world.Log.ErrorCount + " errors.");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Close();

    [Benchmark(OperationsPerInvoke = CallbacksPerTick, Description = "per dispatched callback")]
    public void Tick() => _world.Tick(Clock.PhysicsStep);

    sealed class PeriodicSystem : GameSystem
    {
        int _calls;

        public override void OnUpdate() => _calls++;
        public override void OnLateUpdate() => _calls++;
        public override void OnFixedUpdate() => _calls++;
    }

    sealed class IdleSystem : GameSystem;
}
