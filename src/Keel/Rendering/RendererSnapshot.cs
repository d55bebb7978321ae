using System.Numerics;

namespace Keel;

/// <summary>
/// What a renderer drew with at one frame: its pose, its mesh (by its change counts) and its material's look. A
/// renderer whose snapshot has not changed for a while is still, and may be merged into a <see cref="StaticBatch"/>.
/// </summary>
internal readonly record struct RendererSnapshot(Matrix4x4 World, Mesh Mesh, int Topology, int Vertices, int Normals, int Colors, int Uv,
    Color Color, bool VertexColors, BatchLook Look)
{
    public static RendererSnapshot Of(MeshRenderer renderer, Mesh mesh, Material material) => new(renderer.Transform.LocalToWorld, mesh,
        mesh.TopologyVersion, mesh.VerticesVersion, mesh.NormalsVersion, mesh.ColorsVersion, mesh.UvVersion,
        material.Color, material.VertexColors, BatchLook.Of(material));
}
