using System.Globalization;
using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// Small props. Each call returns a fresh, detached hierarchy whose meshes are shared with every other
/// copy of the same prop (so a deck full of ingots is cheap); each renderer has its own material.
/// </summary>
public static class PropArt
{
    /// <summary>The loot grades (1..6): bronze, silver, gold, ruby red, ruby green, diamond.</summary>
    public const int IngotGrades = 6;

    /// <summary>An ingot's size: <see cref="IngotLength"/> along X, <see cref="IngotHeight"/> tall, <see cref="IngotDepth"/> along Z.</summary>
    public const float IngotLength = LootShapes.IngotLength, IngotHeight = LootShapes.IngotHeight, IngotDepth = LootShapes.IngotDepth;

    /// <summary>An iron ball, 0.36 across, centred on its origin.</summary>
    public static GameObject Cannonball() => Single("Cannonball", ArtCache.Get("prop/cannonball", () => PropShapes.Cannonball(0.18f)));

    /// <summary>
    /// A treasure chest, 0.8 × 0.42 × 0.52 plus its lid, standing on its origin with the lock toward -Z.
    /// Children: "Lid" (hinged at the back top edge; +90° about its X opens it) and "Lock".
    /// </summary>
    public static GameObject Chest(bool open)
    {
        var root = Single(open ? "Chest (open)" : "Chest", ArtCache.Get("prop/chest/body", LootShapes.ChestBody));
        var lid = ArtObjects.Visual(root.Transform, ArtAnchors.ChestLid, ArtCache.Get("prop/chest/lid", LootShapes.ChestLid),
            new Vector3(0f, LootShapes.ChestHeight, LootShapes.ChestDepth * 0.5f));
        if (open) lid.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        ArtObjects.Visual(root.Transform, ArtAnchors.ChestLock, ArtCache.Get("prop/chest/lock", LootShapes.ChestLock),
            new Vector3(0f, LootShapes.ChestHeight - 0.04f, -LootShapes.ChestDepth * 0.5f - 0.03f));
        return root;
    }

    /// <summary>A golden key about 0.3 long along X, for the chest's unlocking.</summary>
    public static GameObject Key() => Single("Key", ArtCache.Get("prop/key", LootShapes.Key));

    /// <summary>An ingot of a loot grade (1 bronze .. 6 diamond) on its base, long side along X.</summary>
    public static GameObject Ingot(int grade)
    {
        if (grade < 1 || grade > IngotGrades)
            throw new ArgumentOutOfRangeException(nameof(grade), grade, $"An ingot's grade must be 1 (bronze) to {IngotGrades} (diamond).");
        var ingot = Single($"Ingot {grade}", ArtCache.Get($"prop/ingot/{grade}", () => LootShapes.Ingot(grade)));
        ingot.GetComponent<MeshRenderer>()!.Material.Shine = grade >= 4 ? GemShine : MetalShine;
        return ingot;
    }

    /// <summary>How much an ingot catches the sun (<see cref="Material.Shine"/>): the gems more than the metals.</summary>
    public const float MetalShine = 0.45f, GemShine = 0.7f;

    /// <summary>The colour that stands for a loot grade (1..6), for effects and UI that match the ingots.</summary>
    public static Color GradeColor(int grade)
    {
        if (grade < 1 || grade > IngotGrades)
            throw new ArgumentOutOfRangeException(nameof(grade), grade, $"A loot grade must be 1 to {IngotGrades}.");
        return LootShapes.GradeColor(grade);
    }

    /// <summary>A gold coin 0.3 across, standing on edge with its faces toward ±Z, centred on its origin.</summary>
    public static GameObject Coin()
    {
        var coin = Single("Coin", ArtCache.Get("prop/coin", LootShapes.Coin));
        coin.GetComponent<MeshRenderer>()!.Material.Shine = MetalShine;
        return coin;
    }

    /// <summary>A barrel 0.6 tall standing on its origin.</summary>
    public static GameObject Barrel() => Single("Barrel", ArtCache.Get("prop/barrel", () =>
    {
        var b = new FacetBuilder();
        PropShapes.Barrel(b, Vector3.Zero, 0.6f);
        return b.Build("Barrel");
    }));

    /// <summary>A fish about 0.7 long swimming along +Z, centred on its origin.</summary>
    public static GameObject Fish() => Single("Fish", ArtCache.Get("prop/fish", PropShapes.Fish));

    /// <summary>The towed raft, about 1.6 × 1.2, floating with its origin at the waterline.</summary>
    public static GameObject Raft() => Single("Raft", ArtCache.Get("prop/raft", PropShapes.Raft));

    /// <summary>
    /// A flat ring of <paramref name="radius"/> lying just above the water, marking a zone, drawn in
    /// <paramref name="color"/> (the renderer's material colour, so a material or colour swap restyles it;
    /// a colour with alpha below 1 makes it see-through), round a soft see-through pad of the same colour, its child
    /// "Zone fill" (whose own colour is <paramref name="color"/> at <see cref="ZoneFillShare"/> of its alpha).
    /// </summary>
    public static GameObject ZoneRing(float radius, Color color)
    {
        if (!(radius > 0.5f))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A zone ring's radius must be more than 0.5.");
        var key = radius.ToString("R", CultureInfo.InvariantCulture);
        var ring = Single("Zone Ring", ArtCache.Get("prop/zone/" + key, () => PropShapes.ZoneRing(radius)));
        var material = ring.GetComponent<MeshRenderer>()!.Material;
        material.Color = color;
        if (color.A < 1f) material.Surface = SurfaceType.Transparent;
        var fill = ArtObjects.Visual(ring.Transform, ZoneFill, ArtCache.Get("prop/zone-fill/" + key, () => PropShapes.ZoneFill(radius)), Vector3.Zero);
        var fillMaterial = fill.GetComponent<MeshRenderer>()!.Material;
        fillMaterial.Color = color with { A = color.A * ZoneFillShare };
        fillMaterial.Surface = SurfaceType.Transparent;
        return ring;
    }

    /// <summary>The name of a zone ring's pad.</summary>
    public const string ZoneFill = "Zone fill";

    /// <summary>How see-through a zone's pad is beside its ring: its alpha is this share of the ring's.</summary>
    public const float ZoneFillShare = 0.3f;

    static GameObject Single(string name, Mesh mesh) => ArtObjects.Visual(name, mesh);
}
