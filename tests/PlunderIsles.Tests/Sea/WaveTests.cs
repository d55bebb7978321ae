using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Templates.Sea;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Sea;

/// <summary>The wave generator drives the water material's swell from the clock and leaves the mesh as built.</summary>
public sealed class WaveTests
{
    const float Height = 0.4f;

    [Fact]
    public void The_swell_slides_with_the_clock_and_the_mesh_stays_as_built()
    {
        var (world, waves, mesh) = WaterFixture();
        var built = mesh.Vertices.ToArray();

        for (int frame = 0; frame < 30; frame++)
        {
            world.Tick(1f / 60f);
            var swell = waves.waterMaterial.Swell;
            Assert.Equal(new SurfaceSwell(Height, 0.7f, 0.5f * world.Clock.Time, 0.3f, 1.5f), swell);
        }
        Assert.True(world.Clock.Time > 0f);
        // Nothing to recompute or send again: the shader rolls it.
        Assert.Equal(built, mesh.Vertices);
        Assert.False(mesh.IsDynamic);
    }

    [Fact]
    public void The_swell_reaches_as_far_as_the_rest_and_the_height_for_culling()
    {
        var swell = new SurfaceSwell(Height: 0.35f, Scale: 0.1f, Phase: 3f, Rest: -0.3f, Span: 3f);
        Assert.Equal(0.65f, swell.Reach, 5);
        Assert.True(swell.Rolls);
        Assert.False(default(SurfaceSwell).Rolls);
        Assert.Equal(0f, default(SurfaceSwell).Reach);
    }

    [Fact]
    public void A_water_without_a_renderer_is_named_in_the_error()
    {
        var world = new World(seed: 1);
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        var water = world.CreateObject("Bare water");
        var filter = water.AddComponent(new MeshFilter { Mesh = WaterSurface.Mesh(6f, 4) });
        water.AddComponent(new WaveGenerator { restHeight = 0.3f, cellSize = 1.5f, waveHeight = Height, waterMeshFilter = filter });

        world.Tick(1f / 60f);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("'Bare water' has no renderer", StringComparison.Ordinal));
    }

    /// <summary>A 4 × 4 cell water grid, 6 units across, with its renderer and the water material.</summary>
    static (World, WaveGenerator, Mesh) WaterFixture()
    {
        var world = new World(seed: 1);
        var mesh = WaterSurface.Mesh(6f, 4);
        var water = world.CreateObject("Water");
        var filter = water.AddComponent(new MeshFilter { Mesh = mesh });
        water.AddComponent(new MeshRenderer { SharedMaterial = new Material("Water") });
        var waves = water.AddComponent(new WaveGenerator
        {
            restHeight = 0.3f, cellSize = 1.5f, waveScale = 0.7f, waveOffsetSpeed = 0.5f, waveHeight = Height, waterMeshFilter = filter,
        });
        return (world, waves, mesh);
    }
}

/// <summary>The shipped sea in the real game scene.</summary>
public sealed class SeaSurfaceTests : SailingTest
{
    const float WaterSurfaceHeight = 0.5f;

    [Fact]
    public void The_sea_faces_up_along_its_mesh_x_and_rolls_about_the_water_line()
    {
        StartGame();
        var waves = World.FindFirst<WaveGenerator>()!;
        var sea = waves.Transform;
        var mesh = waves.waterMeshFilter.Mesh!;
        Assert.Equal(Vector3.UnitY, sea.TransformDirection(Vector3.UnitX), new Vector3Comparer(1e-5f));
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitX, n));
        Assert.True(mesh.VertexCount < 65536, "One drawn mesh holds fewer than 65,536 vertices.");
        Assert.Same(waves.waterMaterial, sea.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial);

        RunSeconds(1f);
        // The swell lifts the mesh's x, which is the world's up, by rest ± height.
        var swell = waves.waterMaterial.Swell;
        float rest = sea.TransformPoint(new Vector3(swell.Rest, 0f, 0f)).Y;
        Assert.Equal(Sea, rest, 3);
        Assert.InRange(rest - swell.Height, Sea - WaterSurfaceHeight, Sea);
        Assert.InRange(rest + swell.Height, Sea, Sea + WaterSurfaceHeight);
        Assert.Equal(WaterSurface.Size / WaterSurface.Cells, swell.Span, 5);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_mesh_is_a_grid_facing_its_x_axis()
    {
        var mesh = WaterSurface.Mesh(10f, 4);
        Assert.Equal(25, mesh.VertexCount);
        Assert.All(mesh.Vertices, v => Assert.Equal(0f, v.X));
        var normals = mesh.Clone();
        normals.RecalculateNormals();
        Assert.All(normals.Normals, n => Assert.Equal(Vector3.UnitX, n, new Vector3Comparer(1e-5f)));
    }
}
