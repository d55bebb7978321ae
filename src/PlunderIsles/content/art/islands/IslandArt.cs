using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// Islands and rocks. Each call returns a fresh, detached hierarchy: an empty root at the island's centre
/// on the water (y 0) holding the drawn "Model" and its anchors (see <see cref="ArtAnchors"/>).
/// </summary>
public static class IslandArt
{
    /// <summary>Loot island sizes: 0 small (about 17 across with its shallows), 1 medium (about 25), 2 large (about 34).</summary>
    public const int LootIslandSizes = 3;

    /// <summary>
    /// The home island, about 40 across with its shallows. Anchors: "Market", "Shipyard", "House" (building
    /// sites on raised plazas, each facing the water along its +Z) and "MarketZone", "ShipyardZone",
    /// "HouseZone" (on the water in front of each).
    /// </summary>
    public static GameObject HomeIsland() => ArtCache.Get("island/home", HomeIslandBuilder.Build).Assemble("Home Island");

    /// <summary>
    /// A loot island of a size (0..2) with sand, foam, palms, rocks and bushes. Anchors: "Chest" (on the
    /// beach toward -Z, on the ground) and "LootZone" (on the water off that beach).
    /// </summary>
    public static GameObject LootIsland(int size)
    {
        if ((uint)size >= LootIslandSizes)
            throw new ArgumentOutOfRangeException(nameof(size), size, $"A loot island's size must be 0 (small) to {LootIslandSizes - 1} (large).");
        return ArtCache.Get($"island/loot/{size}", () => LootIslandBuilder.Build(size)).Assemble($"Loot Island {size}");
    }

    /// <summary>
    /// A sea rock about <paramref name="size"/> across, sitting in the water on its origin; <paramref name="variant"/>
    /// picks one of many lumpy shapes.
    /// </summary>
    public static GameObject Rock(float size, int variant = 0)
    {
        if (!(size > 0f))
            throw new ArgumentOutOfRangeException(nameof(size), size, "A rock's size must be positive.");
        var key = $"island/rock/{size.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}/{variant}";
        var mesh = ArtCache.Get(key, () =>
        {
            var b = new FacetBuilder { Jitter = 0.06f };
            IslandShapes.Rock(b, new System.Numerics.Vector3(0f, size * 0.1f, 0f), size, 500 + variant, mossy: variant % 2 == 1);
            // A little foam round its foot.
            b.Lathe(new System.Numerics.Vector3(0f, 0.03f, 0f), [0f, 0.02f], [size * 0.62f, size * 0.58f], [ArtPalette.Foam], 10, ArtPalette.Foam, ArtPalette.Foam);
            return b.Build("Rock");
        });
        return ArtObjects.Visual("Rock", mesh);
    }
}
