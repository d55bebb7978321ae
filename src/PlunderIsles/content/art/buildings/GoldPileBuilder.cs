/*
 * Turns a stage number into one mesh: BuildingArt checks the stage and caches the result, while
 * Build lays a heap at the origin and scatters cached coin and ingot meshes around and on it.
 */
using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>The heap of earnings by the income house, bigger at each stage: coins, then a mound, then ingots and a chest on it.</summary>
internal static class GoldPileBuilder
{
    public static Mesh Build(int stage)
    {
        var b = new FacetBuilder();
        float radius = 0.3f + stage * 0.18f, height = 0.12f + stage * 0.08f;
        PropShapes.GoldHeap(b, Vector3.Zero, radius, height);
        var coin = ArtCache.Get("prop/coin", LootShapes.Coin);
        for (int i = 0; i < 3 + stage * 2; i++)
        {
            // Each coin turns about 2.4 radians past the last, and r cycles through 0.9, 1.15 and
            // 1.4 times the radius, so coins spread instead of lining up.
            float a = i * 2.39996f;
            float r = radius * (0.9f + 0.25f * (i % 3));
            b.Add(coin, Color.White, new Vector3(MathF.Cos(a) * r, 0.02f, MathF.Sin(a) * r), Rotations.Euler(90f, a * 57f, 0f), Vector3.One);
        }
        if (stage >= 3)
        {
            var gold = ArtCache.Get("prop/ingot/3", () => LootShapes.Ingot(3));
            // Two ingots at stage 3, three at 4 and four at 5.
            for (int i = 0; i < stage - 1; i++)
            {
                float a = i * 1.7f + 0.4f;
                b.Add(gold, Color.White, new Vector3(MathF.Cos(a) * radius * 0.55f, height * 0.4f, MathF.Sin(a) * radius * 0.55f), Rotations.Euler(0f, a * 57f, -18f), Vector3.One);
            }
        }
        if (stage == 5)
        {
            var gem = ArtCache.Get("prop/ingot/6", () => LootShapes.Ingot(6));
            b.Add(gem, Color.White, new Vector3(0f, height - 0.06f, 0f), Rotations.Euler(0f, 30f, 0f), Vector3.One);
        }
        return b.Build($"Gold pile {stage}");
    }
}
