using BenchmarkDotNet.Attributes;
using Corvan;
using Keel;
using PlunderIsles.Content.Levels;

namespace PlunderIsles.Bench.Fog;

/// <summary>
/// One clearing of the shipped fog (<see cref="FogPlane"/>, its full vertex grid) at the radii of the first and the
/// last zone: the ray cast, every vertex's squared distance and the alpha pass. Goal: 0 bytes allocated per clearing.
/// </summary>
[MemoryDiagnoser]
public class FogDiffusionBenchmark
{
    World _world = null!;
    InteractiveFog _fog = null!;

    [Params(48f, 146f)]
    public float Radius { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        var level = new GameObject("Level");
        _fog = FogPlane.AddTo(level, Level1.MovementCenter);
        _fog.m_radius = Radius;
        _world.Add(level);
        _world.Tick(Clock.PhysicsStep);
        if (!_fog.m_colors.Any(c => c.A == 0f))
            throw new InvalidOperationException("The fog's set-up cleared nothing: the ray missed the fog plane.");
    }

    [Benchmark]
    public void Diffusion() => _fog.Diffusion();
}
