using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>The octopus's head and its tentacle (one mesh for all eight).</summary>
internal static class CreatureShapes
{
    public const float HeadCentreY = 1.7f;
    public const float TentacleRingRadius = 1.05f;
    public static readonly Vector3 Mouth = new(0f, 0.75f, 1.35f);

    /// <summary>A spotted, bulging head with big angry eyes looking along +Z and a spout for a mouth.</summary>
    public static Mesh Head()
    {
        var b = new FacetBuilder { Jitter = 0.04f };
        var centre = new Vector3(0f, HeadCentreY, -0.15f);
        b.Ball(centre, new Vector3(1.35f, 1.55f, 1.4f), 10, 8, d =>
        {
            if (d.Y < -0.55f) return ArtPalette.OctopusBelly;
            // Spots: a repeatable scatter of paler faces on the upper head.
            float spot = MathF.Sin(d.X * 9.1f) * MathF.Sin(d.Z * 7.3f + d.Y * 3f);
            return d.Y > -0.1f && spot > 0.55f ? ArtPalette.Lighter(ArtPalette.Octopus, 0.3f) : ArtPalette.Octopus;
        });
        // A skirt where the arms join, just above the water.
        b.Lathe(new Vector3(0f, 0f, 0f), [0.05f, 0.45f, 0.75f], [1.35f, 1.25f, 0.9f], 10, ArtPalette.OctopusDark, ArtPalette.Octopus, 0.3f,
            (_, band) => band == 0 ? ArtPalette.OctopusDark : ArtPalette.Octopus);
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            var eye = new Vector3(side * 0.52f, 1.25f, 1.05f);
            b.Ball(eye, new Vector3(0.36f), 8, 6, _ => ArtPalette.Bone);
            b.Ball(eye + new Vector3(side * -0.04f, -0.02f, 0.25f), new Vector3(0.17f, 0.2f, 0.15f), 6, 4, _ => ArtPalette.Eye);
            b.Box(eye + new Vector3(side * -0.02f, 0.07f, 0.37f), new Vector3(0.06f, 0.06f, 0.02f), Color.White);
            // A heavy brow slanting down to the middle: it means harm.
            b.Box(eye + new Vector3(0f, 0.36f, 0.12f), new Vector3(0.55f, 0.12f, 0.3f), ArtPalette.OctopusDark, Rotations.Euler(0f, 0f, side * 18f));
        }
        b.Rod(Mouth - new Vector3(0f, 0f, 0.35f), Mouth, 0.24f, 0.2f, ArtPalette.OctopusDark, 8);
        b.Add(Shapes.Cylinder8, ArtPalette.Eye, Mouth + new Vector3(0f, 0f, 0.01f), Rotations.Euler(90f, 0f, 0f), new Vector3(0.12f, 0.02f, 0.12f));
        return b.Build("Octopus head");
    }

    /// <summary>
    /// One arm in its root's space, reaching out along +Z: it dips into the water, arches up and curls at the
    /// tip, tapering all the way, with pale suckers underneath.
    /// </summary>
    public static Mesh Tentacle()
    {
        var b = new FacetBuilder();
        Vector3[] path =
        [
            new(0f, 0.25f, -0.1f), new(0f, 0.05f, 0.6f), new(0f, -0.05f, 1.3f), new(0f, 0.35f, 2f),
            new(0f, 1f, 2.45f), new(0f, 1.5f, 2.35f), new(0f, 1.65f, 2f), new(0f, 1.45f, 1.75f),
        ];
        float[] radii = [0.34f, 0.3f, 0.25f, 0.2f, 0.15f, 0.11f, 0.07f, 0.03f];
        for (int i = 0; i + 1 < path.Length; i++)
        {
            var color = i % 2 == 0 ? ArtPalette.Octopus : ArtPalette.Darker(ArtPalette.Octopus, 0.06f);
            b.Rod(path[i], path[i + 1], radii[i], radii[i + 1], color, 7);
            // A sucker on the inner side of each segment.
            var mid = (path[i] + path[i + 1]) * 0.5f;
            var along = Vector3.Normalize(path[i + 1] - path[i]);
            var inner = Vector3.Normalize(Vector3.Cross(along, Vector3.UnitX));
            float r = (radii[i] + radii[i + 1]) * 0.5f;
            if (i >= 2) b.Ball(mid + inner * (r * 0.85f), new Vector3(r * 0.45f), 6, 3, _ => ArtPalette.OctopusBelly);
        }
        return b.Build("Octopus tentacle");
    }
}
