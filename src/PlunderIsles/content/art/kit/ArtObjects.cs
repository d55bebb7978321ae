using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>Creates the kit's scene objects: a visual part (mesh filter and renderer) or an empty anchor.</summary>
internal static class ArtObjects
{
    /// <summary>A detached object drawing <paramref name="mesh"/> with vertex colours, under its own material.</summary>
    public static GameObject Visual(string name, Mesh mesh)
    {
        var go = new GameObject(name);
        go.AddComponent(new MeshFilter { SharedMesh = mesh });
        go.AddComponent(new MeshRenderer { Material = new Material($"{name} material") });
        return go;
    }

    /// <summary>A visual part placed under <paramref name="parent"/> at a local pose.</summary>
    public static GameObject Visual(Transform parent, string name, Mesh mesh, Vector3 localPosition, Quaternion localRotation)
    {
        var go = Visual(name, mesh);
        go.Transform.SetParent(parent, keepWorldPose: false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = localRotation;
        return go;
    }

    public static GameObject Visual(Transform parent, string name, Mesh mesh, Vector3 localPosition) =>
        Visual(parent, name, mesh, localPosition, Quaternion.Identity);

    /// <summary>A named empty child marking a point the game uses.</summary>
    public static Transform Anchor(Transform parent, string name, Vector3 localPosition, Quaternion localRotation)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorldPose: false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = localRotation;
        return go.Transform;
    }

    public static Transform Anchor(Transform parent, string name, Vector3 localPosition) =>
        Anchor(parent, name, localPosition, Quaternion.Identity);

    /// <summary>An empty root that holds visual parts and anchors.</summary>
    public static GameObject Group(string name) => new(name);
}
