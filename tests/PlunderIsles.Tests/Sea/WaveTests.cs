/*
 * Checks the sea at three depths: the noise function against SimplexReference, the displacement of
 * a four-vertex strip in a bare world, and the shipped water in the running game. WaterFixture
 * builds the strip with known normals, scale, speed and height, so the tests can work out where a
 * vertex must be after each tick. SeaSurfaceTests starts the game through its SailingTest base and
 * judges the surface by world heights. In both, waves push vertices along the mesh's own x axis,
 * which the scene turns to point up.
 */
using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Templates.Sea;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Sea;

/// <summary>The noise against an independent working of the published algorithm, and the displacement of a small water mesh.</summary>
public sealed class WaveTests
{
    /// <summary>
    /// A moved vertex has x = 0.3 + noise × Height. With noise from -1 to 1 that gives -0.1 to 0.7,
    /// the range checked below.
    /// </summary>
    const float Height = 0.4f;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0.9f, 0.1f)]
    [InlineData(1.7f, -3.2f)]
    [InlineData(12.34f, 5.67f)]
    [InlineData(-100.5f, 42.125f)]
    [InlineData(288.9f, 1.1f)]
    [InlineData(1234.5f, -987.25f)]
    public void The_noise_matches_the_published_simplex_noise(float x, float y)
    {
        // The rows include negative coordinates and ones beyond 289, the period at which the
        // reference wraps its lattice cells. The reference works in doubles, so the two are
        // compared to four decimals.
        double expected = SimplexReference.Noise(x, y);
        Assert.Equal(expected, WaveGenerator.UpdateMeshJob.Noise(x, y), 4);
        Assert.InRange(expected, -1.0, 1.0);
    }

    [Fact]
    public void The_noise_varies_over_the_plane()
    {
        var values = new HashSet<int>();
        // Rounding to tenths leaves at most 21 values from -10 to 10. A constant or nearly flat
        // noise would yield only a few of them and fail.
        for (int i = 0; i < 200; i++) values.Add((int)MathF.Round(WaveGenerator.UpdateMeshJob.Noise(i * 0.37f, i * -0.21f) * 10f));
        Assert.True(values.Count > 8, $"Only {values.Count} distinct tenths of noise over 200 points.");
    }

    // The vertex under test lies in the mesh's y-z plane, so recomputed normals point along x: only the normals
    // taken at load time can keep it still.
    [Theory]
    [InlineData(0f, 1f, 0f, false)]
    [InlineData(0f, -1f, 0f, false)]
    [InlineData(1f, 0f, 0f, true)]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(0.2f, 0.98f, 0f, true)]
    public void A_vertex_moves_unless_its_load_time_normal_is_straight_along_y(float nx, float ny, float nz, bool moves)
    {
        var (world, waves, mesh) = WaterFixture(new Vector3(nx, ny, nz));
        // Vector3 is a value type, so rest keeps the starting coordinates whatever later happens
        // to the mesh.
        var rest = mesh.Vertices[0];

        for (int frame = 0; frame < 30; frame++)
        {
            world.Tick(1f / 60f);
            var v = mesh.Vertices[0];
            if (!moves) Assert.Equal(rest, v);
            else
            {
                Assert.Equal((rest.Y, rest.Z), (v.Y, v.Z));
                Assert.InRange(v.X, 0.3f - Height, 0.3f + Height);
            }
        }
        // The range check alone would pass for a vertex that stayed at x = 0, so the last frame
        // must also differ from the resting place.
        Assert.Equal(moves, mesh.Vertices[0] != rest);
        Assert.Equal(waves.waterVertices, mesh.Vertices);
        // The mesh's normals have been recomputed by now: in the rows that give vertex 0 a normal
        // with x = 0, its x is no longer 0. The vertex still keeps still there, so its movement
        // follows the normals read at load.
        Assert.NotEqual(0f, mesh.Normals[0].X);
    }

    [Fact]
    public void The_next_frame_takes_its_noise_at_the_displaced_height()
    {
        var (world, waves, mesh) = WaterFixture(Vector3.UnitX);
        world.Tick(1f / 60f);
        var first = mesh.Vertices[1];
        world.Tick(1f / 60f);

        // The clock is read after the second tick, so c belongs to that frame: 0.5 × 2/60, about
        // 0.0167. The sample point uses first, the vertex as the first frame left it; sampling at
        // the resting x of 0 would give a different height.
        float c = waves.waveOffsetSpeed * world.Clock.Time;
        float h = WaveGenerator.UpdateMeshJob.Noise(c + first.X * waves.waveScale, c + first.Y * waves.waveScale);
        Assert.Equal(0.3f + h * Height, mesh.Vertices[1].X, 5);
    }

    /// <summary>A strip of four vertices in the y-z plane; vertex 0 has the given normal, the others face +x.</summary>
    static (World, WaveGenerator, Mesh) WaterFixture(Vector3 normal)
    {
        var world = new World(seed: 1);
        // Both triangles are wound so that their cross product points along +x: for 0, 1, 2 it is
        // (0,3,0) × (0,3,2) = (6,0,0).
        var mesh = new Mesh("Test water")
        {
            Vertices = [new(0f, 0f, 0f), new(0f, 3f, 0f), new(0f, 3f, 2f), new(0f, 0f, 2f)],
            Normals = [normal, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        var water = world.CreateObject("Water");
        var filter = water.AddComponent(new MeshFilter { Mesh = mesh });
        var waves = water.AddComponent(new WaveGenerator { waveScale = 0.7f, waveOffsetSpeed = 0.5f, waveHeight = Height, waterMeshFilter = filter });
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
        // The displacement runs along mesh x, so this rotation is what turns it into rise and fall
        // in the world.
        Assert.Equal(Vector3.UnitY, sea.TransformDirection(Vector3.UnitX), new Vector3Comparer(1e-5f));
        Assert.All(waves.waterNormals, n => Assert.Equal(Vector3.UnitX, n));
        Assert.True(waves.waterMesh.VertexCount < 65536, "One drawn mesh holds fewer than 65,536 vertices.");
        Assert.True(waves.waterMesh.IsDynamic);

        RunSeconds(1f);
        // Vertices are in mesh space; only after TransformPoint does Y mean height above the
        // world's zero.
        var heights = waves.waterMesh.Vertices.Select(v => sea.TransformPoint(v).Y).ToArray();
        Assert.InRange(heights.Min(), Sea - WaterSurfaceHeight, Sea);
        Assert.InRange(heights.Max(), Sea, Sea + WaterSurfaceHeight);
        Assert.Equal(Sea, heights.Average(), 1);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_mesh_is_a_grid_facing_its_x_axis()
    {
        var mesh = WaterSurface.Mesh(10f, 4);
        // Four cells a side need five vertices a side, hence 5 × 5 = 25.
        Assert.Equal(25, mesh.VertexCount);
        Assert.All(mesh.Vertices, v => Assert.Equal(0f, v.X));
        var normals = mesh.Clone();
        // Recomputing from the triangles tests their winding, since a triangle wound the other way
        // would give -x.
        normals.RecalculateNormals();
        Assert.All(normals.Normals, n => Assert.Equal(Vector3.UnitX, n, new Vector3Comparer(1e-5f)));
    }
}
