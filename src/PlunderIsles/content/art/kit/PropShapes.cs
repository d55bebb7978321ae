using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>Small props baked into bigger models (barrels on decks, crates at the market) and into the props themselves.</summary>
internal static class PropShapes
{
    /// <summary>The height over the calm water line that the sea's swell never reaches: where markings on the water lie.</summary>
    public const float AboveSwell = 0.38f;

    /// <summary>A bellied barrel standing on <paramref name="foot"/>, with two iron hoops.</summary>
    public static void Barrel(FacetBuilder b, Vector3 foot, float height)
    {
        float r = height * 0.36f;
        Color wood = ArtPalette.Wood, hoop = ArtPalette.Iron;
        b.Lathe(foot,
            [0f, height * 0.12f, height * 0.2f, height * 0.5f, height * 0.8f, height * 0.88f, height],
            [r * 0.82f, r * 0.9f, r * 0.94f, r, r * 0.94f, r * 0.9f, r * 0.82f],
            [wood, hoop, wood, wood, hoop, wood], 8, ArtPalette.WoodDark, ArtPalette.WoodLight);
    }

    /// <summary>A plank crate standing on <paramref name="foot"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public static void Crate(FacetBuilder b, Vector3 foot, float size, float yaw = 0f)
    {
        var rotation = Rotations.Euler(0f, yaw, 0f);
        var centre = foot + new Vector3(0f, size * 0.5f, 0f);
        b.Box(centre, new Vector3(size), ArtPalette.WoodLight, rotation);
        // Dark edge battens on the four upright corners and a cross band.
        float h = size * 0.5f, t = size * 0.09f;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -h : h, 0f, (i & 2) == 0 ? -h : h);
            b.Box(centre + Vector3.Transform(corner * 0.97f, rotation), new Vector3(t, size * 1.02f, t), ArtPalette.WoodDark, rotation);
        }
        b.Box(centre, new Vector3(size * 1.02f, t, size * 1.02f), ArtPalette.WoodDark, rotation);
    }

    /// <summary>A pile of gold coins: a low mound of discs.</summary>
    public static void GoldHeap(FacetBuilder b, Vector3 foot, float radius, float height)
    {
        b.Lathe(foot, [0f, height * 0.55f, height], [radius, radius * 0.7f, radius * 0.2f],
            [ArtPalette.Gold, ArtPalette.GoldLight], 8, ArtPalette.Gold, ArtPalette.GoldLight, 0.3f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 2.4f;
            var p = foot + new Vector3(MathF.Cos(a) * radius * 0.6f, height * 0.35f + (i % 2) * height * 0.2f, MathF.Sin(a) * radius * 0.6f);
            b.Add(Shapes.Cylinder8, ArtPalette.GoldLight, p, Rotations.Euler(20f + i * 13f, a * 50f, 10f), new Vector3(radius * 0.22f, radius * 0.05f, radius * 0.22f));
        }
    }

    /// <summary>An iron ball of <paramref name="radius"/> with a bright facet where the sun catches it.</summary>
    public static Mesh Cannonball(float radius)
    {
        var b = new FacetBuilder();
        var shine = Vector3.Normalize(new Vector3(-0.4f, 0.8f, -0.45f));
        b.Ball(Vector3.Zero, new Vector3(radius), 8, 6, d => Vector3.Dot(d, shine) > 0.85f ? ArtPalette.IronLight : ArtPalette.Iron);
        return b.Build("Cannonball");
    }

    /// <summary>A small fish swimming along +Z: orange back, pale belly, tail and fins, eyes.</summary>
    public static Mesh Fish()
    {
        // The body is a lathe along Y turned onto Z, squeezed flat from the sides.
        var b = new FacetBuilder { Placement = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateScale(0.55f, 1f, 1f) };
        b.Lathe(new Vector3(0f, -0.3f, 0f), [0f, 0.1f, 0.25f, 0.4f, 0.52f, 0.6f], [0.035f, 0.09f, 0.13f, 0.12f, 0.07f, 0.0f], 8,
            ArtPalette.FishOrange, ArtPalette.FishOrange, 0f, (centre, _) => centre.Z > 0.02f ? ArtPalette.FishBelly : ArtPalette.FishOrange);
        b.Placement = Matrix4x4.Identity;
        var fin = ArtPalette.Darker(ArtPalette.FishOrange, 0.1f);
        b.DoubleTriangle(new Vector3(0f, 0f, -0.27f), new Vector3(0f, 0.16f, -0.44f), new Vector3(0f, 0.02f, -0.38f), fin);
        b.DoubleTriangle(new Vector3(0f, 0f, -0.27f), new Vector3(0f, -0.14f, -0.43f), new Vector3(0f, 0.02f, -0.38f), fin);
        b.DoubleTriangle(new Vector3(0f, 0.11f, 0.05f), new Vector3(0f, 0.2f, -0.08f), new Vector3(0f, 0.1f, -0.14f), fin);
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
            b.Box(new Vector3(side * 0.05f, 0.03f, 0.16f), new Vector3(0.02f, 0.035f, 0.035f), ArtPalette.Eye);
        return b.Build("Fish");
    }

    /// <summary>The little towed raft: four lashed logs with a crate and a barrel, about 1.6 long.</summary>
    public static Mesh Raft()
    {
        var b = new FacetBuilder { Jitter = 0.05f };
        const float radius = 0.14f, y = 0.1f;
        for (int i = 0; i < 4; i++)
        {
            float x = (i - 1.5f) * radius * 2.02f;
            float length = i is 1 or 2 ? 1.65f : 1.5f;
            var color = i % 2 == 0 ? ArtPalette.Wood : ArtPalette.WoodLight;
            b.Rod(new Vector3(x, y, -length * 0.5f), new Vector3(x, y, length * 0.5f), radius, color, 7);
        }
        foreach (float z in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            b.Box(new Vector3(0f, y + radius + 0.02f, z), new Vector3(1.2f, 0.05f, 0.16f), ArtPalette.WoodDark);
            b.Box(new Vector3(0f, y, z), new Vector3(1.22f, 0.06f, 0.05f), ArtPalette.Rope);
        }
        Crate(b, new Vector3(-0.18f, y + radius + 0.04f, -0.15f), 0.4f, 12f);
        Barrel(b, new Vector3(0.3f, y + radius + 0.04f, 0.3f), 0.42f);
        b.Add(Shapes.Cylinder8, ArtPalette.Rope, new Vector3(0f, y + radius, 0.8f), Quaternion.Identity, new Vector3(0.08f, 0.05f, 0.08f));
        return b.Build("Raft");
    }

    /// <summary>
    /// A flat ring of <paramref name="radius"/> on the water with a dashed inner ring, white (the renderer's
    /// material colour tints it). Just above the highest swell, so the waves never hide it.
    /// </summary>
    public static Mesh ZoneRing(float radius)
    {
        var b = new FacetBuilder();
        float band = Math.Clamp(radius * 0.08f, 0.22f, 0.6f);
        int segments = Math.Clamp((int)(radius * 10f), 24, 96);
        const float y = AboveSwell;
        AddArcBand(b, radius - band, radius, y, 0f, MathF.Tau, segments, Color.White);
        float inner = radius - band * 2.4f, dashWidth = band * 0.45f;
        if (inner - dashWidth > 0.2f)
        {
            int dashes = Math.Clamp(segments / 2, 12, 48);
            for (int i = 0; i < dashes; i++)
            {
                float from = MathF.Tau * i / dashes;
                AddArcBand(b, inner - dashWidth, inner, y, from, from + MathF.Tau / dashes * 0.55f, 3, Color.White);
            }
        }
        return b.Build("Zone ring");
    }

    /// <summary>
    /// The soft pad inside a zone ring of <paramref name="radius"/>: a disc just under the ring, white, fading from the
    /// ring's inner edge toward the middle (vertex alpha, for a see-through material).
    /// </summary>
    public static Mesh ZoneFill(float radius)
    {
        const float y = AboveSwell - 0.02f;
        int segments = Math.Clamp((int)(radius * 8f), 20, 64);
        var vertices = new Vector3[segments * 2 + 1];
        var colors = new Color[vertices.Length];
        vertices[0] = new Vector3(0f, y, 0f);
        colors[0] = Color.White.WithAlpha(0.35f);
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            vertices[1 + i] = d * (radius * 0.6f) + new Vector3(0f, y, 0f);
            colors[1 + i] = Color.White.WithAlpha(0.5f);
            vertices[1 + segments + i] = d * (radius * 0.96f) + new Vector3(0f, y, 0f);
            colors[1 + segments + i] = Color.White;
        }
        var normals = new Vector3[vertices.Length];
        Array.Fill(normals, Vector3.UnitY);
        // Facing up: round the disc first, then outward.
        var triangles = new List<int>(segments * 9);
        for (int i = 0; i < segments; i++)
        {
            int next = (i + 1) % segments;
            int a = 1 + i, b = 1 + next, c = 1 + segments + next, d = 1 + segments + i;
            triangles.AddRange([0, b, a]);
            triangles.AddRange([a, b, c]);
            triangles.AddRange([a, c, d]);
        }
        return new Mesh("Zone fill") { Vertices = vertices, Normals = normals, Colors = colors, Triangles = [.. triangles] };
    }

    static void AddArcBand(FacetBuilder b, float inner, float outer, float y, float from, float to, int steps, Color color)
    {
        for (int i = 0; i < steps; i++)
        {
            float a0 = from + (to - from) * i / steps, a1 = from + (to - from) * (i + 1) / steps;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var up = new Vector3(0f, y, 0f);
            b.QuadFacing(d0 * inner + up, d0 * outer + up, d1 * outer + up, d1 * inner + up, color, Vector3.UnitY);
        }
    }
}
