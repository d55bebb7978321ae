namespace Keel;

/// <summary>Parts of a mesh that can change; the window host uploads only the changed ones.</summary>
[Flags]
public enum MeshChannels
{
    None = 0,
    Vertices = 1,
    Normals = 2,
    Colors = 4,
    Uv = 8,
    Triangles = 16,
    All = Vertices | Normals | Colors | Uv | Triangles,
}
