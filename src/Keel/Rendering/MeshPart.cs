using System.Numerics;

namespace Keel;

/// <summary>One piece of a merged mesh: a mesh, the colour its vertices take, and where it sits.</summary>
public readonly record struct MeshPart(Mesh Mesh, Color Color, Matrix4x4 Transform)
{
    public MeshPart(Mesh mesh, Color color) : this(mesh, color, Matrix4x4.Identity) { }

    public MeshPart(Mesh mesh, Color color, Vector3 position, Quaternion rotation, Vector3 scale)
        : this(mesh, color, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position)) { }

    public MeshPart(Mesh mesh, Color color, Vector3 position)
        : this(mesh, color, Matrix4x4.CreateTranslation(position)) { }
}
