using System.Numerics;
using Keel;

namespace Keel.Tests.Rendering;

/// <summary>What the window host leaves out: meshes wholly outside a camera's view, and the tiles of a large mesh outside it or see-through.</summary>
public class CullingTests
{
    // A camera at the origin looking along +Z with a 60° vertical view, square, far plane at 100.
    static readonly ViewFrustum Frustum = new(ClipSpace.Perspective(60f, 1f, 0.5f, 100f));

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)]    // behind the eye
    [InlineData(20f, 0f, 10f, 1f, false)]    // far off to the right
    [InlineData(6.5f, 0f, 10f, 1f, true)]    // just past the right edge, but its sphere reaches in
    [InlineData(0f, -20f, 10f, 1f, false)]   // below
    [InlineData(0f, 0f, 105f, 1f, false)]    // beyond the far plane
    [InlineData(0f, 0f, -10f, 15f, true)]    // behind, but big enough to reach round the eye
    public void A_sphere_is_kept_unless_it_lies_wholly_outside_one_side(float x, float y, float z, float radius, bool kept) =>
        Assert.Equal(kept, Frustum.Intersects(new Vector3(x, y, z), radius));

    [Fact]
    public void A_large_grid_is_tiled_into_compact_tiles_that_cover_every_triangle_once()
    {
        var grid = MeshKit.PlaneGrid(100f, 100f, 64, 64);
        var tiles = TriangleTiles.For(grid)!;
        var indices = new int[grid.Triangles.Length];
        tiles.WriteIndices(grid.Triangles, indices);
        tiles.UpdateBounds(grid);

        Assert.Equal(0, tiles.Start(0));
        Assert.Equal(grid.TriangleCount, tiles.Start(TriangleTiles.TileCount));
        // Every source triangle appears once, with its winding reversed.
        var seen = new HashSet<(int, int, int)>();
        for (int i = 0; i < indices.Length; i += 3) Assert.True(seen.Add((indices[i], indices[i + 2], indices[i + 1])));
        for (int i = 0; i < grid.Triangles.Length; i += 3)
            Assert.Contains((grid.Triangles[i], grid.Triangles[i + 1], grid.Triangles[i + 2]), seen);
        // 16 × 16 tiles over 100 units: each about 6.25 units square, so its sphere is small.
        for (int tile = 0; tile < TriangleTiles.TileCount; tile++) Assert.InRange(tiles.Bounds(tile).Radius, 4f, 5f);
        Assert.Null(TriangleTiles.For(MeshKit.PlaneGrid(10f, 10f, 8, 8)));
    }

    [Fact]
    public void Tiles_whose_vertices_are_all_transparent_are_clear_and_follow_the_colours()
    {
        var grid = MeshKit.PlaneGrid(100f, 100f, 64, 64);
        var colors = new Color[grid.VertexCount];
        Array.Fill(colors, new Color(1f, 1f, 1f, 0f));
        grid.Colors = colors;
        var tiles = TriangleTiles.For(grid)!;
        tiles.UpdateClearTiles(grid);
        Assert.All(Enumerable.Range(0, TriangleTiles.TileCount), tile => Assert.True(tiles.IsClear(tile)));

        // One vertex in the grid's corner shows again: only the tile holding it stops being clear.
        colors[0] = Color.White;
        grid.MarkChanged(MeshChannels.Colors);
        tiles.UpdateClearTiles(grid);
        Assert.Equal(1, Enumerable.Range(0, TriangleTiles.TileCount).Count(tile => !tiles.IsClear(tile)));
    }

    [Fact]
    public void Tile_bounds_follow_every_vertex_as_the_surface_rolls()
    {
        var grid = MeshKit.PlaneGrid(100f, 100f, 64, 64);
        var tiles = TriangleTiles.For(grid)!;
        tiles.UpdateBounds(grid);
        // Each vertex in turn rises far above the sheet: whichever tiles hold it must reach up to it.
        var rng = new Random(3);
        for (int trial = 0; trial < 50; trial++)
        {
            int vertex = rng.Next(grid.VertexCount);
            var resting = grid.Vertices[vertex];
            var raised = resting + new Vector3(0f, 40f, 0f);
            grid.Vertices[vertex] = raised;
            grid.MarkChanged(MeshChannels.Vertices);
            tiles.UpdateBounds(grid);
            int reaching = Enumerable.Range(0, TriangleTiles.TileCount).Count(tile =>
                Vector3.Distance(tiles.Bounds(tile).Center, raised) <= tiles.Bounds(tile).Radius + 1e-3f);
            Assert.InRange(reaching, 1, 4);
            grid.Vertices[vertex] = resting;
            grid.MarkChanged(MeshChannels.Vertices);
        }
    }
}
