/*
 * Draws one background model per grade by collecting coloured mesh parts and merging them into a
 * single faceted mesh. Each grade is a complete model, not an addition to the one before, so only
 * one should show at a time.
 */
using System.Numerics;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates.Buildings;

/// <summary>
/// The home island's background grades, drawn here until the art kit has its own: a grove of palms behind the
/// buildings that grows by one palm a grade, with a watchtower flying a flag from grade 2 on.
/// </summary>
internal static class IslandBackgroundArt
{
    /// <summary>
    /// Must not exceed the number of PalmSpots: grade 4 reads spots 0 to 4, and a sixth grade would
    /// index past the end.
    /// </summary>
    public const int Grades = 5;
    static readonly Color Trunk = new(0.55f, 0.38f, 0.22f);
    static readonly Color Leaves = new(0.2f, 0.62f, 0.3f);
    static readonly Color Flag = new(0.86f, 0.2f, 0.18f);
    static readonly Vector3[] PalmSpots = [new(0f, 0f, 0f), new(-2.4f, 0f, 0.8f), new(2.4f, 0f, 0.6f), new(-4.4f, 0f, -0.4f), new(4.4f, 0f, -0.6f)];

    public static GameObject Grade(int grade)
    {
        var root = ArtObjects.Group($"Island background {grade}");
        var parts = new List<MeshPart>();
        for (int i = 0; i <= grade; i++)
        {
            var at = PalmSpots[i];
            // Odd spots get taller palms, 2.7 against 2.4, so the grove looks less uniform.
            float height = 2.4f + 0.3f * (i % 2);
            // Raised by half its height so that the trunk stands on the ground; the leaves then
            // sit at its top.
            parts.Add(new MeshPart(MeshKit.Cylinder(0.16f, height, 8), Trunk, at + new Vector3(0f, height * 0.5f, 0f), Quaternion.Identity, Vector3.One));
            parts.Add(new MeshPart(MeshKit.Cone(1.1f, 0.9f, 8), Leaves, at + new Vector3(0f, height, 0f), Quaternion.Identity, Vector3.One));
        }
        if (grade >= 2)
        {
            var tower = new Vector3(0f, 0f, -2.2f);
            parts.Add(new MeshPart(MeshKit.Cylinder(0.7f, 4f, 10), ArtPalette.WoodLight, tower + new Vector3(0f, 2f, 0f), Quaternion.Identity, Vector3.One));
            // The roof's middle is at 4.55, half its 1.1 height above the tower's top at 4, so its
            // base rests there.
            parts.Add(new MeshPart(MeshKit.Cone(1f, 1.1f, 10), Flag, tower + new Vector3(0f, 4.55f, 0f), Quaternion.Identity, Vector3.One));
            // Shifted 0.5 sideways, a little over half its 0.9 width, so the flag flies from one
            // side of the pole.
            parts.Add(new MeshPart(MeshKit.Box(new Vector3(0.9f, 0.5f, 0.05f)), Flag, tower + new Vector3(0.5f, 5.6f, 0f), Quaternion.Identity, Vector3.One));
            parts.Add(new MeshPart(MeshKit.Cylinder(0.04f, 1.4f, 6), ArtPalette.WoodDark, tower + new Vector3(0f, 5.4f, 0f), Quaternion.Identity, Vector3.One));
        }
        ArtObjects.Visual(root.Transform, "Model", MeshKit.Faceted(MeshKit.Merge(parts.ToArray(), $"Island background {grade}")), Vector3.Zero);
        return root;
    }
}
