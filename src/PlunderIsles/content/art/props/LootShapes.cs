using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>The loot meshes: ingots in six grade colours, coins, the chest's parts and its key.</summary>
internal static class LootShapes
{
    public const float IngotLength = 0.5f, IngotHeight = 0.22f, IngotDepth = 0.25f;
    public const float ChestWidth = 0.8f, ChestHeight = 0.42f, ChestDepth = 0.52f;

    /// <summary>Bronze, silver, gold, ruby red, ruby green, diamond.</summary>
    static readonly Color[] GradeColors =
    [
        new(0.78f, 0.47f, 0.22f),
        new(0.7f, 0.73f, 0.78f),
        new(1f, 0.76f, 0.16f),
        new(0.88f, 0.1f, 0.2f),
        new(0.12f, 0.78f, 0.36f),
        new(0.5f, 0.9f, 1f),
    ];

    public static Color GradeColor(int grade) => GradeColors[grade - 1];

    /// <summary>
    /// An ingot on its base (origin at the base centre, long side along X). Metals have a flat top with a
    /// bright bevel along the front edge; the three gems have a cut ridge and a sparkle.
    /// </summary>
    public static Mesh Ingot(int grade)
    {
        var color = GradeColor(grade);
        bool gem = grade >= 4;
        var b = new FacetBuilder();
        float hx = IngotLength * 0.5f, hz = IngotDepth * 0.5f, tx = hx * 0.8f, tz = hz * 0.66f, y = IngotHeight;
        Vector3 b0 = new(-hx, 0f, -hz), b1 = new(hx, 0f, -hz), b2 = new(hx, 0f, hz), b3 = new(-hx, 0f, hz);
        Vector3 t0 = new(-tx, y, -tz), t1 = new(tx, y, -tz), t2 = new(tx, y, tz), t3 = new(-tx, y, tz);
        var inside = new Vector3(0f, y * 0.5f, 0f);
        var side = gem ? ArtPalette.Darker(color, 0.08f) : color;
        var end = ArtPalette.Darker(color, 0.18f);
        b.QuadAway(b0, b1, t1, t0, ArtPalette.Lighter(side, gem ? 0.25f : 0.1f), inside);
        b.QuadAway(b2, b3, t3, t2, side, inside);
        b.QuadAway(b1, b2, t2, t1, end, inside);
        b.QuadAway(b3, b0, t0, t3, end, inside);
        b.QuadFacing(b0, b1, b2, b3, end, -Vector3.UnitY);
        if (gem)
        {
            // A cut top: a ridge along the length, one face catching the light.
            Vector3 r0 = new(-tx * 0.8f, y * 1.18f, 0f), r1 = new(tx * 0.8f, y * 1.18f, 0f);
            b.QuadAway(t0, t1, r1, r0, ArtPalette.Lighter(color, 0.55f), inside);
            b.QuadAway(t3, t2, r1, r0, ArtPalette.Lighter(color, 0.2f), inside);
            b.TriangleAway(t1, t2, r1, ArtPalette.Lighter(color, 0.1f), inside);
            b.TriangleAway(t3, t0, r0, ArtPalette.Lighter(color, 0.1f), inside);
            var spark = Vector3.Lerp(r0, t0, 0.45f) + new Vector3(0.06f, 0.004f, 0f);
            b.TriangleFacing(spark, spark + new Vector3(0.07f, 0.004f, 0.01f), spark + new Vector3(0.02f, 0.006f, -0.025f), Color.White, new Vector3(0f, 1f, -1f));
        }
        else
        {
            // Flat top with a bright bevel along the front edge: the ingot's shine.
            float bevel = tz * 0.45f;
            Vector3 m0 = new(-tx, y, -tz + bevel), m1 = new(tx, y, -tz + bevel);
            Vector3 e0 = new(-tx * 0.96f, y - 0.03f, -tz - 0.012f), e1 = new(tx * 0.96f, y - 0.03f, -tz - 0.012f);
            b.QuadFacing(m0, m1, t2, t3, ArtPalette.Lighter(color, 0.22f), Vector3.UnitY);
            b.QuadFacing(t0, t1, m1, m0, ArtPalette.Lighter(color, 0.42f), Vector3.UnitY);
            b.QuadFacing(e0, e1, t1, t0, ArtPalette.Lighter(color, 0.75f), new Vector3(0f, 1f, -1f));
        }
        return b.Build($"Ingot {grade}");
    }

    /// <summary>A gold coin standing on its edge, faces toward ±Z, with a raised bright centre.</summary>
    public static Mesh Coin()
    {
        var b = new FacetBuilder { Placement = Matrix4x4.CreateRotationX(MathF.PI / 2f) };
        b.Lathe(new Vector3(0f, -0.02f, 0f), [0f, 0.04f], [0.15f, 0.15f], [ArtPalette.Darker(ArtPalette.Gold, 0.1f)], 10, ArtPalette.Gold, ArtPalette.Gold);
        b.Lathe(new Vector3(0f, -0.026f, 0f), [0f, 0.052f], [0.095f, 0.095f], [ArtPalette.Gold], 10, ArtPalette.GoldLight, ArtPalette.GoldLight, 0.3f);
        return b.Build("Coin");
    }

    /// <summary>The chest without its lid and lock: a plank box with gold corners, full of gold.</summary>
    public static Mesh ChestBody()
    {
        var b = new FacetBuilder();
        float hw = ChestWidth * 0.5f, hd = ChestDepth * 0.5f, h = ChestHeight;
        var wood = ArtPalette.Wood;
        var inside = new Vector3(0f, h * 0.5f, 0f);
        Vector3 Corner(float x, float y, float z) => new(x, y, z);
        // Walls, bottom and the gold inside (its top just above the rim, under the closed lid).
        b.QuadAway(Corner(-hw, 0, -hd), Corner(hw, 0, -hd), Corner(hw, h, -hd), Corner(-hw, h, -hd), wood, inside);
        b.QuadAway(Corner(-hw, 0, hd), Corner(hw, 0, hd), Corner(hw, h, hd), Corner(-hw, h, hd), ArtPalette.Darker(wood, 0.1f), inside);
        b.QuadAway(Corner(-hw, 0, -hd), Corner(-hw, 0, hd), Corner(-hw, h, hd), Corner(-hw, h, -hd), ArtPalette.Darker(wood, 0.05f), inside);
        b.QuadAway(Corner(hw, 0, -hd), Corner(hw, 0, hd), Corner(hw, h, hd), Corner(hw, h, -hd), ArtPalette.Darker(wood, 0.05f), inside);
        b.QuadAway(Corner(-hw, 0, -hd), Corner(hw, 0, -hd), Corner(hw, 0, hd), Corner(-hw, 0, hd), ArtPalette.WoodDark, inside);
        b.QuadFacing(Corner(-hw, h * 0.96f, -hd), Corner(hw, h * 0.96f, -hd), Corner(hw, h * 0.96f, hd), Corner(-hw, h * 0.96f, hd), ArtPalette.Gold, Vector3.UnitY);
        PropShapes.GoldHeap(b, new Vector3(0f, h * 0.95f, 0f), hw * 0.75f, 0.1f);
        // Plank lines and gold corner guards.
        b.Box(new Vector3(0f, h * 0.5f, -hd - 0.005f), new Vector3(ChestWidth * 0.98f, 0.025f, 0.01f), ArtPalette.WoodDark);
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -hw : hw, z = (i & 2) == 0 ? -hd : hd;
            b.Box(new Vector3(x, h * 0.5f, z), new Vector3(0.07f, h * 1.01f, 0.07f), ArtPalette.Gold);
        }
        b.Box(new Vector3(0f, 0.03f, 0f), new Vector3(ChestWidth + 0.02f, 0.06f, ChestDepth + 0.02f), ArtPalette.WoodDark);
        return b.Build("Chest body");
    }

    /// <summary>
    /// The curved lid in its hinge's space: the hinge runs along X at the origin (the chest's back top
    /// edge) and the lid reaches forward along -Z; turning it +90° about X stands it up, open.
    /// </summary>
    public static Mesh ChestLid()
    {
        var b = new FacetBuilder();
        float hw = ChestWidth * 0.5f + 0.01f, depth = ChestDepth + 0.02f, rise = 0.2f;
        const int steps = 4;
        var arch = new Vector3[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI * i / steps;
            arch[i] = new Vector3(0f, MathF.Sin(a) * rise, 0.01f - depth * (0.5f - MathF.Cos(a) * 0.5f));
        }
        var inside = new Vector3(0f, rise * 0.3f, -depth * 0.5f);
        for (int i = 0; i < steps; i++)
        {
            var color = i % 2 == 0 ? ArtPalette.Wood : ArtPalette.Lighter(ArtPalette.Wood, 0.08f);
            b.QuadAway(arch[i] - Vector3.UnitX * hw, arch[i + 1] - Vector3.UnitX * hw, arch[i + 1] + Vector3.UnitX * hw, arch[i] + Vector3.UnitX * hw, color, inside);
        }
        Span<Vector3> end = stackalloc Vector3[steps + 1];
        for (int s = -1; s <= 1; s += 2)
        {
            for (int i = 0; i <= steps; i++) end[i] = arch[i] + Vector3.UnitX * (s * hw);
            b.PolygonFacing(end, ArtPalette.Darker(ArtPalette.Wood, 0.08f), Vector3.UnitX * s);
            // Gold bands over the lid.
            for (int i = 0; i < steps; i++)
            {
                var band = Vector3.UnitX * (s * hw * 0.6f);
                var lift0 = Vector3.Normalize(arch[i] - inside with { X = 0f }) * 0.012f;
                var lift1 = Vector3.Normalize(arch[i + 1] - inside with { X = 0f }) * 0.012f;
                b.QuadAway(arch[i] + band + lift0 - Vector3.UnitX * 0.04f, arch[i + 1] + band + lift1 - Vector3.UnitX * 0.04f,
                    arch[i + 1] + band + lift1 + Vector3.UnitX * 0.04f, arch[i] + band + lift0 + Vector3.UnitX * 0.04f, ArtPalette.Gold, inside);
            }
        }
        b.QuadFacing(arch[0] - Vector3.UnitX * hw, arch[steps] - Vector3.UnitX * hw, arch[steps] + Vector3.UnitX * hw, arch[0] + Vector3.UnitX * hw, ArtPalette.WoodDark, -Vector3.UnitY);
        return b.Build("Chest lid");
    }

    /// <summary>The lock plate with its keyhole, facing -Z, origin at its centre.</summary>
    public static Mesh ChestLock()
    {
        var b = new FacetBuilder();
        b.Box(Vector3.Zero, new Vector3(0.14f, 0.16f, 0.04f), ArtPalette.Gold);
        b.Box(new Vector3(0f, 0.02f, -0.021f), new Vector3(0.035f, 0.035f, 0.005f), ArtPalette.Iron);
        b.Box(new Vector3(0f, -0.025f, -0.021f), new Vector3(0.018f, 0.05f, 0.005f), ArtPalette.Iron);
        return b.Build("Chest lock");
    }

    /// <summary>A big golden key along X, bow at -X.</summary>
    public static Mesh Key()
    {
        var b = new FacetBuilder();
        var gold = ArtPalette.Gold;
        b.Rod(new Vector3(-0.06f, 0f, 0f), new Vector3(0.2f, 0f, 0f), 0.022f, gold, 6);
        b.Add(Shapes.Cylinder8, ArtPalette.GoldLight, new Vector3(-0.11f, 0f, 0f), Rotations.Euler(90f, 0f, 0f), new Vector3(0.07f, 0.03f, 0.07f));
        b.Box(new Vector3(0.16f, -0.04f, 0f), new Vector3(0.03f, 0.07f, 0.03f), gold);
        b.Box(new Vector3(0.1f, -0.035f, 0f), new Vector3(0.025f, 0.05f, 0.03f), gold);
        return b.Build("Key");
    }
}
