using System.Numerics;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates.Buildings;

/// <summary>The note over the full income house: a gold coin on a white bubble, lying flat so that the camera above sees it whole.</summary>
internal static class IncomeNoteArt
{
    static readonly Color Bubble = new(0.98f, 0.97f, 0.93f);
    static readonly Color Gold = new(1f, 0.8f, 0.2f);

    public static GameObject Build()
    {
        var root = ArtObjects.Group("Income note");
        MeshPart[] parts =
        [
            new(MeshKit.Cylinder(1f, 0.2f, 20), Bubble, Vector3.Zero, Quaternion.Identity, Vector3.One),
            new(MeshKit.Cone(0.35f, 0.8f, 8), Bubble, new Vector3(0f, -0.5f, 0f), Rotations.Euler(180f, 0f, 0f), Vector3.One),
            new(MeshKit.Cylinder(0.62f, 0.3f, 20), Gold, new Vector3(0f, 0.12f, 0f), Quaternion.Identity, Vector3.One),
        ];
        ArtObjects.Visual(root.Transform, "Model", MeshKit.Faceted(MeshKit.Merge(parts, "Income note")), Vector3.Zero);
        return root;
    }
}
