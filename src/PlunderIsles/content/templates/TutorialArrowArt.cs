using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Templates;

/// <summary>A flat yellow arrow lying on the water, pointing along +Z; the art kit has no arrow of its own.</summary>
internal static class TutorialArrowArt
{
    static readonly Color Yellow = new(1f, 0.85f, 0.2f);

    public static GameObject Build()
    {
        var root = new GameObject("Arrow art");
        Part(root.Transform, "Shaft", MeshKit.Box(new Vector3(0.5f, 0.1f, 1.6f)), new Vector3(0f, 0.1f, -0.6f), Quaternion.Identity);
        // A three-sided cone laid flat makes the head.
        Part(root.Transform, "Head", MeshKit.Cone(0.7f, 0.9f, 3), new Vector3(0f, 0.1f, 0.6f), Rotations.Euler(90f, 0f, 0f));
        return root;
    }

    static void Part(Transform parent, string name, Mesh mesh, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.AddComponent(new MeshFilter { SharedMesh = mesh });
        go.AddComponent(new MeshRenderer { Material = new Material($"{name} material") { Color = Yellow } });
        go.Transform.SetParent(parent, keepWorldPose: false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
    }
}
