using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates.Sea;

/// <summary>
/// The sea: a dense rolling water surface over the sailing area, its ripples drifting with the current, on a flat
/// far sea that reaches the horizon. The surface's mesh stands on its side, up along its local x axis (the axis the
/// waves displace), and its object turns that axis to the world's up.
/// </summary>
internal static class WaterSurface
{
    /// <summary>Wide enough for the widest cleared circle and the view past its edge.</summary>
    public const float Size = 560f;
    /// <summary>About 3 units a cell: enough for smooth swells, and light enough to displace, upload and draw every frame.</summary>
    public const int Cells = 180;
    const float FarSeaSize = 900f;

    /// <summary>The mesh's rest height: the waves roll about this much above the object.</summary>
    const float Rest = 0.3f;
    const float WaveScale = 0.1f;
    const float WaveOffsetSpeed = 0.22f;
    const float WaveHeight = 0.35f;
    /// <summary>Ripple texture widths a second: a slow current.</summary>
    const float RippleDrift = 0.035f;

    /// <summary>Local x to world up, local y to world z, local z to world x.</summary>
    public static readonly Quaternion SurfaceRotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
        0f, 1f, 0f, 0f,
        0f, 0f, 1f, 0f,
        1f, 0f, 0f, 0f,
        0f, 0f, 0f, 1f));

    /// <summary>Adds the sea centred on <paramref name="center"/>, whose height is the calm water line.</summary>
    public static void Add(World world, Vector3 center)
    {
        var sea = ArtObjects.Visual("Sea", Mesh(Size, Cells));
        sea.Transform.Position = center - new Vector3(0f, Rest, 0f);
        sea.Transform.Rotation = SurfaceRotation;
        var material = SeaArt.WaterMaterial();
        material.TextureScale = new Vector2(Size / SeaArt.RippleTile, Size / SeaArt.RippleTile);
        sea.GetComponent<MeshRenderer>()!.Material = material;
        sea.AddComponent(new WaveGenerator
        {
            waveScale = WaveScale,
            waveOffsetSpeed = WaveOffsetSpeed,
            waveHeight = WaveHeight,
            waterMeshFilter = sea.GetComponent<MeshFilter>()!,
        });
        sea.AddComponent(new TextureScroll { scrollSpeed = RippleDrift });
        world.Add(sea);

        // Below the lowest trough, so only the far water beyond the rolling surface shows. Added after the surface, so
        // it is drawn after it and the depth test spares the hidden part of it.
        // Cells small enough for the haze, worked out at the corners, to grow smoothly across it.
        var farSea = SeaArt.Sea(FarSeaSize, cells: 12);
        farSea.Name = "Far sea";
        farSea.Transform.Position = center - new Vector3(0f, Rest + WaveHeight + 0.15f, 0f);
        world.Add(farSea);
    }

    /// <summary>A square grid <paramref name="size"/> across in the mesh's y-z plane, facing +x, uv over the whole.</summary>
    public static Mesh Mesh(float size, int cells)
    {
        int stride = cells + 1;
        var vertices = new Vector3[stride * stride];
        var uv = new Vector2[vertices.Length];
        for (int row = 0; row <= cells; row++)
            for (int column = 0; column <= cells; column++)
            {
                float u = (float)column / cells, v = (float)row / cells;
                vertices[row * stride + column] = new Vector3(0f, (v - 0.5f) * size, (u - 0.5f) * size);
                uv[row * stride + column] = new Vector2(u, v);
            }
        var normals = new Vector3[vertices.Length];
        Array.Fill(normals, Vector3.UnitX);
        var triangles = new int[cells * cells * 6];
        int t = 0;
        for (int row = 0; row < cells; row++)
            for (int column = 0; column < cells; column++)
            {
                int corner = row * stride + column, next = corner + stride;
                triangles[t++] = corner;
                triangles[t++] = next;
                triangles[t++] = next + 1;
                triangles[t++] = corner;
                triangles[t++] = next + 1;
                triangles[t++] = corner + 1;
            }
        return new Mesh("Water surface") { Vertices = vertices, Normals = normals, Uv = uv, Triangles = triangles };
    }
}
