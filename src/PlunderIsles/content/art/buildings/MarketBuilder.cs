using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// The market: a stall under a red-and-white striped awning (its mark from above), a counter with ingots
/// and gold, a big gold coin over the awning, crates and barrels, and a pier reaching out along +Z.
/// </summary>
internal static class MarketBuilder
{
    /// <summary>The pier along +Z: where its planks start and end, and how wide they are.</summary>
    public const float PierFrom = 1.9f, PierTo = 9f, PierWidth = 2.2f;

    public static Mesh Build()
    {
        var b = new FacetBuilder { Jitter = 0.03f };
        b.Box(new Vector3(0f, 0.06f, 0f), new Vector3(5.2f, 0.2f, 3.8f), ArtPalette.WoodDark);
        for (int i = 0; i < 8; i++)
            b.Box(new Vector3(-2.275f + i * 0.65f, 0.17f, 0f), new Vector3(0.6f, 0.04f, 3.7f), i % 2 == 0 ? ArtPalette.WoodLight : ArtPalette.Wood);

        // Back wall, posts and the awning.
        b.Box(new Vector3(0f, 1.45f, -1.65f), new Vector3(4.6f, 2.6f, 0.16f), ArtPalette.WoodLight);
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
        {
            b.Rod(new Vector3(s * 2.25f, 0.15f, -1.6f), new Vector3(s * 2.25f, 2.95f, -1.6f), 0.1f, ArtPalette.WoodDark, 6);
            b.Rod(new Vector3(s * 2.25f, 0.15f, 1.6f), new Vector3(s * 2.25f, 2.25f, 1.6f), 0.1f, ArtPalette.WoodDark, 6);
        }
        BuildingShapes.StripedAwning(b, new Vector3(0f, 3f, -1.85f), new Vector3(0f, 2.25f, 2.05f), 5.2f, 9, ArtPalette.AwningRed, ArtPalette.AwningWhite);

        // The counter with goods.
        b.Box(new Vector3(0f, 0.6f, 0.95f), new Vector3(4f, 0.9f, 0.7f), ArtPalette.Wood);
        b.Box(new Vector3(0f, 1.08f, 0.95f), new Vector3(4.2f, 0.08f, 0.82f), ArtPalette.WoodLight);
        b.Box(new Vector3(0f, 0.6f, 1.31f), new Vector3(3.6f, 0.12f, 0.02f), ArtPalette.AwningRed);
        int[] grades = [3, 2, 4, 6];
        for (int g = 0; g < grades.Length; g++)
        {
            var ingot = ArtCache.Get($"prop/ingot/{grades[g]}", () => LootShapes.Ingot(grades[g]));
            float x = -1.5f + g * 0.85f;
            b.Add(ingot, Color.White, new Vector3(x - 0.13f, 1.12f, 0.85f), Rotations.Euler(0f, 90f, 0f), Vector3.One);
            b.Add(ingot, Color.White, new Vector3(x + 0.13f, 1.12f, 0.85f), Rotations.Euler(0f, 90f, 0f), Vector3.One);
            b.Add(ingot, Color.White, new Vector3(x, 1.12f + LootShapes.IngotHeight, 0.85f), Rotations.Euler(0f, 90f, 0f), Vector3.One);
        }
        PropShapes.GoldHeap(b, new Vector3(1.6f, 1.12f, 0.9f), 0.35f, 0.28f);

        // The coin sign above the awning, tipped back to face the water and the sky.
        b.Rod(new Vector3(0f, 2.7f, -0.2f), new Vector3(0f, 3.5f, -0.2f), 0.07f, ArtPalette.WoodDark, 5);
        b.Add(ArtCache.Get("prop/coin", LootShapes.Coin), Color.White, new Vector3(0f, 3.75f, -0.2f), Rotations.Euler(-30f, 0f, 0f), new Vector3(3.6f));

        PropShapes.Crate(b, new Vector3(-2.95f, 0.16f, 0.7f), 0.7f, 10f);
        PropShapes.Crate(b, new Vector3(-2.9f, 0.86f, 0.75f), 0.5f, -15f);
        PropShapes.Crate(b, new Vector3(-2.95f, 0.16f, -0.3f), 0.6f, 30f);
        PropShapes.Barrel(b, new Vector3(2.95f, 0.16f, -0.7f), 0.8f);
        PropShapes.Barrel(b, new Vector3(3f, 0.16f, 0.25f), 0.8f);

        BuildingShapes.Boardwalk(b, new Vector3(0f, -0.1f, PierFrom), new Vector3(0f, -0.18f, PierTo), PierWidth, 1.8f);
        return b.Build("Market");
    }
}
