using System.Numerics;

namespace Keel;

/// <summary>
/// Still opaque surfaces of one look in one patch of the world, merged into one mesh in world space, each vertex
/// carrying its surface's colour, so that they go to the GPU in one draw. The mesh is made again when a member
/// joins or leaves (it moved, changed, or left the scene), never per frame.
/// </summary>
internal sealed class StaticBatch
{
    readonly List<MeshRenderer> _members = [];

    public StaticBatch(BatchLook look, (int X, int Z) patch)
    {
        Look = look;
        Patch = patch;
        Material = new Material("Static batch")
        {
            Texture = look.Texture,
            TextureOffset = look.TextureOffset,
            TextureScale = look.TextureScale,
            Shine = look.Shine,
            FacetShading = look.FacetShading,
        };
    }

    public BatchLook Look { get; }

    /// <summary>Which square of <see cref="StaticBatcher.PatchSize"/> its members' centres lie in.</summary>
    public (int X, int Z) Patch { get; }
    public Mesh Mesh { get; } = new("Static batch");

    /// <summary>White, using the vertex colours, with the look's texture, shine and facets.</summary>
    public Material Material { get; }

    public IReadOnlyList<MeshRenderer> Members => _members;

    /// <summary>The vertices the members add up to (what the merged mesh will hold).</summary>
    public int VertexCount { get; private set; }

    /// <summary>A member joined or left since the mesh was last made.</summary>
    public bool Stale { get; private set; }

    public void Add(MeshRenderer renderer, int vertexCount)
    {
        _members.Add(renderer);
        VertexCount += vertexCount;
        Stale = true;
    }

    public void Remove(MeshRenderer renderer, int vertexCount)
    {
        if (!_members.Remove(renderer)) return;
        VertexCount -= vertexCount;
        Stale = true;
    }

    /// <summary>Merges the members as they are now: positions and normals into world space, the material's colour into each vertex.</summary>
    public void Rebuild(Func<MeshRenderer, RendererSnapshot> snapshotOf)
    {
        Stale = false;
        int vertexCount = 0, indexCount = 0;
        foreach (var member in _members)
        {
            var mesh = snapshotOf(member).Mesh;
            vertexCount += mesh.VertexCount;
            indexCount += mesh.Triangles.Length;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        var uv = new Vector2[vertexCount];
        var triangles = new int[indexCount];
        int v = 0, t = 0;
        foreach (var member in _members)
        {
            var snapshot = snapshotOf(member);
            var mesh = snapshot.Mesh;
            var world = snapshot.World;
            var sourceNormals = mesh.Normals;
            var sourceColors = mesh.Colors;
            bool vertexColors = snapshot.VertexColors && sourceColors.Length > 0;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                vertices[v + i] = Vector3.Transform(mesh.Vertices[i], world);
                // As the shader turns a normal: by the model matrix's turn and scale, then normalised.
                var normal = sourceNormals.Length > 0 ? sourceNormals[i] : Vector3.UnitY;
                normals[v + i] = Vector3.Normalize(Vector3.TransformNormal(normal, world));
                colors[v + i] = vertexColors ? snapshot.Color * sourceColors[i] : snapshot.Color;
                uv[v + i] = mesh.Uv.Length > 0 ? mesh.Uv[i] : Vector2.Zero;
            }
            foreach (int index in mesh.Triangles) triangles[t++] = index + v;
            v += mesh.VertexCount;
        }
        Mesh.Vertices = vertices;
        Mesh.Normals = normals;
        Mesh.Colors = colors;
        Mesh.Uv = uv;
        Mesh.Triangles = triangles;
    }
}
