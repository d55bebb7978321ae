using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>Kit meshes the models bake in, built once (they are only read, never written).</summary>
internal static class Shapes
{
    public static readonly Mesh UnitBox = MeshKit.Box(1f);

    /// <summary>A coarse unit-radius ball: a few big facets read better than a smooth sphere at game distance.</summary>
    public static readonly Mesh Ball = MeshKit.Sphere(1f, 8, 6);

    /// <summary>Height 1, radius 1, centred.</summary>
    public static readonly Mesh Cylinder8 = MeshKit.Cylinder(1f, 1f, 8);

    public static readonly Mesh Cone6 = MeshKit.Cone(1f, 1f, 6);
}
