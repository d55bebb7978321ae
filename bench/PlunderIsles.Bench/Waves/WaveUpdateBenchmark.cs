using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvan;
using Keel;
using PlunderIsles.Content.Templates.Sea;

namespace PlunderIsles.Bench.Waves;

/// <summary>
/// One frame's wave displacement of the shipped water surface (<see cref="WaterSurface"/>) and of a 256 × 256
/// vertex grid: the parallel job in batches of 64 against a single-threaded loop over the same arrays, and the
/// whole per-frame update of the real <see cref="WaveGenerator"/> (job, mesh write, normals) in a world holding
/// only the sea. Goals: the parallel job at least 4 times faster than the loop on 8 cores, 0 bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class WaveUpdateBenchmark
{
    public enum Surface { Shipped, Grid256 }

    readonly ParallelJob<WaveGenerator.UpdateMeshJob> _parallel = new();
    WaveGenerator.UpdateMeshJob _job;
    World _world = null!;
    float _time;

    [Params(Surface.Shipped, Surface.Grid256)]
    public Surface Water { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var mesh = Water == Surface.Shipped ? WaterSurface.Mesh(WaterSurface.Size, WaterSurface.Cells) : WaterSurface.Mesh(255f, 255);
        _job = new WaveGenerator.UpdateMeshJob
        {
            vertices = (Vector3[])mesh.Vertices.Clone(),
            normals = (Vector3[])mesh.Normals.Clone(),
            offsetSpeed = 0.22f,
            scale = 0.09f,
            height = 0.28f,
        };

        _world = new World(1);
        var sea = _world.CreateObject("Sea");
        var filter = sea.AddComponent(new MeshFilter { Mesh = mesh });
        sea.AddComponent(new WaveGenerator { waveScale = 0.09f, waveOffsetSpeed = 0.22f, waveHeight = 0.28f, waterMeshFilter = filter });
        _world.Tick(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void SingleThreaded()
    {
        _job.time = _time += 1f / 60f;
        int n = _job.vertices.Length;
        for (int i = 0; i < n; i++) _job.Execute(i);
    }

    [Benchmark]
    public void Parallel()
    {
        _job.time = _time += 1f / 60f;
        _parallel.Schedule(_job, _job.vertices.Length, WaveGenerator.BatchSize).Complete();
    }

    [Benchmark]
    public void WholeFrame() => _world.Tick(1f / 60f);
}
