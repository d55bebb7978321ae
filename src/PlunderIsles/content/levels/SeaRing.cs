using System.Numerics;
using Corvan;
using PlunderIsles.Content.Templates.Islands;

namespace PlunderIsles.Content.Levels;

/// <summary>
/// One ring of sea that a zone opens, in polar places round the movement centre (degrees from +Z, distance): its loot
/// islands, its enemies with how many times the base health they take to sink, and its floating loot.
/// </summary>
internal sealed record SeaRing(
    (float Angle, float Distance, LootIslandSettings Island)[] Islands,
    (float Angle, float Distance, Vector3? PatrolLeg)[] Enemies,
    float EnemyToughness,
    (float Angle, float Distance, DropLootTypes Grade)[] Loot)
{
    /// <summary>The level-space point on the water at <paramref name="angle"/> degrees and <paramref name="distance"/> from <paramref name="center"/>.</summary>
    public static Vector3 At(Vector3 center, float angle, float distance)
    {
        float radians = angle * MathF.PI / 180f;
        return center + new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * distance;
    }

    /// <summary>
    /// The rings beyond the first zone: zone 1 (boat level 1) out to 70, level 2 to 80, zone 2 (level 3) to 105,
    /// level 4 to 115, zone 3 (level 5) to 140. Further out the islands are larger and dearer and the enemies tougher.
    /// </summary>
    public static readonly SeaRing[] Level1 =
    [
        new(
            Islands:
            [
                (75f, 58f, new LootIslandSettings(Size: 1, DropLootTypes.Gold, AmountOfLoot: 20, MaxLootTime: 14f, TimeToSubtractForEachStickman: 1f, ReloadTime: 60f)),
                (-110f, 60f, new LootIslandSettings(Size: 1, DropLootTypes.Silver, AmountOfLoot: 25, MaxLootTime: 14f, TimeToSubtractForEachStickman: 1f, ReloadTime: 50f)),
            ],
            Enemies:
            [
                (20f, 56f, null), (-35f, 60f, null), (120f, 55f, new Vector3(10f, 0f, -8f)),
                (-70f, 52f, new Vector3(-6f, 0f, 10f)), (160f, 62f, null),
            ],
            EnemyToughness: 2f,
            Loot: [(0f, 62f, DropLootTypes.Gold), (100f, 66f, DropLootTypes.RubyRed), (-140f, 60f, DropLootTypes.Gold)]),
        new(
            Islands: [(40f, 75f, new LootIslandSettings(Size: 1, DropLootTypes.RubyRed, AmountOfLoot: 20, MaxLootTime: 15f, TimeToSubtractForEachStickman: 1f, ReloadTime: 60f))],
            Enemies: [(-15f, 76f, null), (150f, 75f, new Vector3(12f, 0f, 0f))],
            EnemyToughness: 3f,
            Loot: [(-60f, 76f, DropLootTypes.RubyRed), (110f, 77f, DropLootTypes.Gold)]),
        new(
            Islands:
            [
                (-50f, 92f, new LootIslandSettings(Size: 2, DropLootTypes.RubyRed, AmountOfLoot: 30, MaxLootTime: 18f, TimeToSubtractForEachStickman: 1.5f, ReloadTime: 75f)),
                (130f, 90f, new LootIslandSettings(Size: 2, DropLootTypes.RubyGreen, AmountOfLoot: 25, MaxLootTime: 18f, TimeToSubtractForEachStickman: 1.5f, ReloadTime: 75f)),
            ],
            Enemies:
            [
                (0f, 92f, null), (-100f, 88f, new Vector3(0f, 0f, 14f)), (80f, 95f, null),
                (170f, 88f, new Vector3(-12f, 0f, 6f)), (-150f, 94f, null), (30f, 100f, new Vector3(14f, 0f, 0f)),
            ],
            EnemyToughness: 4f,
            Loot: [(-20f, 98f, DropLootTypes.RubyGreen), (100f, 86f, DropLootTypes.RubyRed), (-170f, 90f, DropLootTypes.RubyGreen)]),
        new(
            Islands: [(-170f, 110f, new LootIslandSettings(Size: 1, DropLootTypes.RubyGreen, AmountOfLoot: 30, MaxLootTime: 18f, TimeToSubtractForEachStickman: 1.5f, ReloadTime: 80f))],
            Enemies: [(60f, 110f, null), (-80f, 111f, new Vector3(0f, 0f, -12f))],
            EnemyToughness: 5f,
            Loot: [(10f, 110f, DropLootTypes.RubyGreen), (-120f, 112f, DropLootTypes.Diamond)]),
        new(
            Islands:
            [
                (20f, 126f, new LootIslandSettings(Size: 2, DropLootTypes.Diamond, AmountOfLoot: 30, MaxLootTime: 20f, TimeToSubtractForEachStickman: 2f, ReloadTime: 90f)),
                (-90f, 128f, new LootIslandSettings(Size: 2, DropLootTypes.Diamond, AmountOfLoot: 40, MaxLootTime: 22f, TimeToSubtractForEachStickman: 2f, ReloadTime: 100f)),
                (140f, 126f, new LootIslandSettings(Size: 2, DropLootTypes.RubyGreen, AmountOfLoot: 40, MaxLootTime: 20f, TimeToSubtractForEachStickman: 2f, ReloadTime: 90f)),
            ],
            Enemies:
            [
                (-20f, 125f, null), (50f, 130f, new Vector3(12f, 0f, 8f)), (-55f, 130f, null), (90f, 124f, null),
                (-125f, 124f, new Vector3(-10f, 0f, -10f)), (175f, 130f, null), (-160f, 132f, new Vector3(14f, 0f, 0f)),
            ],
            EnemyToughness: 6f,
            Loot: [(0f, 134f, DropLootTypes.Diamond), (70f, 120f, DropLootTypes.Diamond), (-110f, 118f, DropLootTypes.RubyGreen), (160f, 118f, DropLootTypes.Diamond)]),
    ];
}
