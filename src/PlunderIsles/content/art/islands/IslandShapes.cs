using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>Island pieces: stepped terrain from the shallows to the hilltop, palms, rocks and bushes.</summary>
internal static class IslandShapes
{
    /// <summary>The loot islands' profile: pale shallows, a foam line, a sandy beach and a grassy hill.</summary>
    public static TerrainRing[] LootProfile(float hill) =>
    [
        new(1.22f, 0.03f, 0f, ArtPalette.Shallows),
        new(1.07f, 0.04f, 0f, ArtPalette.Foam),
        new(1.01f, 0.05f, 0f, ArtPalette.SandWet),
        new(0.93f, 0.3f, 0f, ArtPalette.Sand),
        new(0.78f, 0.45f, 0f, ArtPalette.Sand),
        new(0.64f, 0.5f, 0f, ArtPalette.GrassDark),
        new(0.58f, 0.64f, 0.05f, ArtPalette.Grass),
        new(0.45f, 0.6f + hill * 0.3f, 0.12f, ArtPalette.Grass),
        new(0.3f, 0.6f + hill * 0.62f, 0.18f, ArtPalette.Grass),
        new(0.15f, 0.6f + hill * 0.9f, 0.12f, ArtPalette.Lighter(ArtPalette.Grass, 0.06f)),
    ];

    /// <summary>
    /// Rings of terrain round the outline, each band sloping up to the next, closed by a fan at the top.
    /// The outermost ring's foam edge is scalloped so the surf looks broken.
    /// </summary>
    public static void Terrain(FacetBuilder b, IslandOutline outline, ReadOnlySpan<TerrainRing> rings, float peak)
    {
        int n = outline.Samples;
        var points = new Vector3[rings.Length, n];
        for (int k = 0; k < rings.Length; k++)
            for (int i = 0; i < n; i++)
            {
                float share = rings[k].Share;
                if (k == 1 && i % 2 == 1) share += 0.04f;
                float y = rings[k].Height + rings[k].Wobble * Noise(i * 7 + k * 13);
                points[k, i] = outline.Direction(i) * (outline.RadiusAt(i) * share) + new Vector3(0f, y, 0f);
            }
        for (int k = 0; k + 1 < rings.Length; k++)
            for (int i = 0; i < n; i++)
            {
                int next = (i + 1) % n;
                b.QuadFacing(points[k, i], points[k, next], points[k + 1, next], points[k + 1, i], rings[k].Band, Vector3.UnitY);
            }
        var top = new Vector3(0f, peak, 0f);
        var last = rings[^1].Band;
        for (int i = 0; i < n; i++)
            b.TriangleFacing(points[rings.Length - 1, i], points[rings.Length - 1, (i + 1) % n], top, last, Vector3.UnitY);
    }

    /// <summary>
    /// A band of foam on the water that follows the shoreline from <paramref name="inner"/> to <paramref name="outer"/>
    /// times the shore's distance: clear at both edges and white along its middle (vertex alpha, for a see-through material).
    /// </summary>
    public static Mesh Surf(IslandOutline outline, float inner, float outer)
    {
        const float height = PropShapes.AboveSwell - 0.03f;
        int n = outline.Samples * 2;
        ReadOnlySpan<float> shares = [inner, (inner + outer) * 0.5f, outer];
        ReadOnlySpan<float> alphas = [0f, 1f, 0f];
        var vertices = new Vector3[shares.Length * n];
        var colors = new Color[vertices.Length];
        for (int k = 0; k < shares.Length; k++)
            for (int i = 0; i < n; i++)
            {
                float angle = MathF.Tau * i / n;
                var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                vertices[k * n + i] = direction * (outline.RadiusToward(angle) * shares[k]) + new Vector3(0f, height, 0f);
                colors[k * n + i] = ArtPalette.Foam.WithAlpha(alphas[k]);
            }
        var normals = new Vector3[vertices.Length];
        Array.Fill(normals, Vector3.UnitY);
        // Facing up: each quad goes round the island first, then outward.
        var triangles = new int[(shares.Length - 1) * n * 6];
        int t = 0;
        for (int k = 0; k + 1 < shares.Length; k++)
            for (int i = 0; i < n; i++)
            {
                int a = k * n + i, b = k * n + (i + 1) % n, c = b + n, d = a + n;
                triangles[t++] = a;
                triangles[t++] = b;
                triangles[t++] = c;
                triangles[t++] = a;
                triangles[t++] = c;
                triangles[t++] = d;
            }
        return new Mesh("Surf") { Vertices = vertices, Normals = normals, Colors = colors, Triangles = triangles };
    }

    /// <summary>The ground height at a share of the shore distance, from the profile (no wobble).</summary>
    public static float HeightAt(ReadOnlySpan<TerrainRing> rings, float share)
    {
        for (int k = 0; k + 1 < rings.Length; k++)
            if (share <= rings[k].Share && share >= rings[k + 1].Share)
                return MathUtil.Lerp(rings[k].Height, rings[k + 1].Height, (rings[k].Share - share) / (rings[k].Share - rings[k + 1].Share));
        return rings[^1].Height;
    }

    /// <summary>A palm: a ringed trunk curving toward <paramref name="lean"/>, a crown of folded, drooping leaves and coconuts.</summary>
    public static void Palm(FacetBuilder b, Vector3 foot, float height, Vector3 lean, int seed)
    {
        const int segments = 5;
        var previous = foot;
        Vector3 top = foot;
        for (int k = 1; k <= segments; k++)
        {
            float t = (float)k / segments;
            top = foot + new Vector3(0f, height * t, 0f) + lean * (height * 0.28f * t * t);
            float r0 = MathUtil.Lerp(0.2f, 0.11f, (k - 1f) / segments), r1 = MathUtil.Lerp(0.2f, 0.11f, t);
            b.Rod(previous, top, r0, r1 * 0.92f, k % 2 == 0 ? ArtPalette.Trunk : ArtPalette.TrunkDark, 6);
            previous = top;
        }
        int leaves = 7;
        for (int i = 0; i < leaves; i++)
        {
            float yaw = MathF.Tau * i / leaves + seed * 0.7f;
            var dir = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw));
            Leaf(b, top, dir, height * 0.5f, i % 2 == 0 ? ArtPalette.Leaf : ArtPalette.LeafLight);
        }
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.Tau * i / 3f + seed;
            b.Ball(top + new Vector3(MathF.Cos(a) * 0.16f, -0.14f, MathF.Sin(a) * 0.16f), new Vector3(0.11f), 6, 4, _ => ArtPalette.Coconut);
        }
    }

    /// <summary>A leaf from the crown outward: three segments that rise, then droop, folded along the rib.</summary>
    static void Leaf(FacetBuilder b, Vector3 root, Vector3 dir, float length, Color color)
    {
        var side = Vector3.Cross(Vector3.UnitY, dir);
        float[] along = [0f, 0.35f, 0.7f, 1f];
        float[] rise = [0f, 0.12f, 0.02f, -0.45f];
        float[] width = [0.05f, 0.3f, 0.25f, 0f];
        for (int s = 0; s + 1 < along.Length; s++)
        {
            var rib0 = root + dir * (along[s] * length) + new Vector3(0f, rise[s] * length, 0f);
            var rib1 = root + dir * (along[s + 1] * length) + new Vector3(0f, rise[s + 1] * length, 0f);
            var drop = new Vector3(0f, -0.08f, 0f);
            var l0 = rib0 + side * width[s] + drop * width[s] * 3f;
            var l1 = rib1 + side * width[s + 1] + drop * width[s + 1] * 3f;
            var r0 = rib0 - side * width[s] + drop * width[s] * 3f;
            var r1 = rib1 - side * width[s + 1] + drop * width[s + 1] * 3f;
            b.DoubleQuad(rib0, rib1, l1, l0, color);
            b.DoubleQuad(rib0, r0, r1, rib1, ArtPalette.Darker(color, 0.1f));
        }
    }

    /// <summary>A boulder: a lumpy faceted ball squashed at the bottom, lit grey with paler or mossy tops.</summary>
    public static void Rock(FacetBuilder b, Vector3 centre, float size, int seed, bool mossy)
    {
        const int segments = 7, rings = 5;
        var random = new Random(seed);
        var bumps = new float[rings + 1, segments];
        for (int r = 0; r <= rings; r++)
            for (int s = 0; s < segments; s++)
                bumps[r, s] = 0.78f + 0.38f * (float)random.NextDouble();
        float radius = size * 0.5f;
        Vector3 Point(int r, int s)
        {
            float polar = MathF.PI * r / rings, azimuth = MathF.Tau * s / segments + seed;
            var unit = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
            float bump = r == 0 || r == rings ? 1f : bumps[r, s % segments];
            var p = unit * (radius * bump);
            p.Y = MathF.Max(p.Y * 0.8f, -radius * 0.35f);
            return centre + p;
        }
        var top = mossy ? ArtPalette.Moss : ArtPalette.RockLight;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                Vector3 p0 = Point(r, s), p1 = Point(r, s + 1), p2 = Point(r + 1, s + 1), p3 = Point(r + 1, s);
                var color = r < 2 ? top : r < 4 ? ArtPalette.Rock : ArtPalette.Darker(ArtPalette.Rock, 0.15f);
                b.QuadAway(p0, p1, p2, p3, color, centre);
            }
    }

    /// <summary>A round shrub of two or three leafy lumps.</summary>
    public static void Bush(FacetBuilder b, Vector3 foot, float size, int seed)
    {
        int lumps = 2 + seed % 2;
        for (int i = 0; i < lumps; i++)
        {
            float a = i * 2.2f + seed;
            float s = size * (i == 0 ? 0.5f : 0.36f);
            var centre = foot + new Vector3(MathF.Cos(a) * size * 0.3f * (i == 0 ? 0f : 1f), s * 0.7f, MathF.Sin(a) * size * 0.3f * (i == 0 ? 0f : 1f));
            b.Ball(centre, new Vector3(s, s * 0.85f, s), 6, 4, d => d.Y > 0.3f ? ArtPalette.LeafLight : ArtPalette.Leaf);
        }
    }

    /// <summary>A repeatable value in -1..1.</summary>
    public static float Noise(int i)
    {
        float h = MathF.Sin(i * 12.9898f + 4.1414f) * 43758.5453f;
        return (h - MathF.Floor(h)) * 2f - 1f;
    }
}
