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
    /// <summary>How much bigger than the first sea's its enemies are drawn (and their hulls and ranges with them).</summary>
    public float EnemySize { get; init; } = 1f;

    /// <summary>What its sunk enemies leave: a wreck of this grade and this many units.</summary>
    public (DropLootTypes Grade, int Amount) Wreck { get; init; } = (DropLootTypes.Silver, 6);

    /// <summary>A sea monster of its own, if any: where it lies and how many times the first one's health it has.</summary>
    public (float Angle, float Distance, float Toughness)? Octopus { get; init; }

    /// <summary>The level-space point on the water at <paramref name="angle"/> degrees and <paramref name="distance"/> from <paramref name="center"/>.</summary>
    public static Vector3 At(Vector3 center, float angle, float distance)
    {
        float radians = angle * MathF.PI / 180f;
        return center + new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * distance;
    }

    /// <summary>
    /// The rings beyond the first zone, one per boat level (<see cref="ZoneRecords.AllowedRadii"/>): zone 1 (level 1)
    /// out to 70, zone 2 (level 3) to 105, zone 3 (level 5) to 140, and on to the edge of the sea at 240 by level 14.
    /// Each ring's islands hold more of a dearer grade, its wrecks leave more, and its enemies are bigger and tougher;
    /// two of the outer rings have a sea monster of their own. The inner rings are kept lean and the outer ones grow
    /// steeply richer, so that each level takes a little longer than the one before while the prices climb faster.
    /// </summary>
    public static readonly SeaRing[] Level1 =
    [
        // Level 1, out to 70.
        new(
            Islands:
            [
                (75f, 58f, Island(1, DropLootTypes.Gold, 12, 14f, 1f, 130f)),
                (-110f, 60f, Island(1, DropLootTypes.Silver, 18, 14f, 1f, 115f)),
            ],
            Enemies:
            [
                (20f, 56f, null), (-35f, 60f, null), (120f, 55f, new Vector3(10f, 0f, -8f)),
                (-70f, 52f, new Vector3(-6f, 0f, 10f)), (160f, 62f, null),
            ],
            EnemyToughness: 2f,
            Loot: [(0f, 62f, DropLootTypes.Gold), (100f, 66f, DropLootTypes.RubyRed), (-140f, 60f, DropLootTypes.Gold), (-20f, 48f, DropLootTypes.RubyRed)])
        { Wreck = (DropLootTypes.Silver, 7), EnemySize = 1.05f },
        // Level 2, out to 85.
        new(
            Islands: [(40f, 88f, Island(1, DropLootTypes.Gold, 16, 15f, 1f, 145f))],
            Enemies: [(-15f, 78f, null), (150f, 77f, new Vector3(12f, 0f, 0f)), (-120f, 80f, null)],
            EnemyToughness: 3f,
            Loot: [(-60f, 78f, DropLootTypes.RubyRed), (110f, 79f, DropLootTypes.Gold)])
        { Wreck = (DropLootTypes.Gold, 5), EnemySize = 1.1f },
        // Level 3 (zone 2), out to 105. Its islands' zones lie just past the old edge at 85.
        new(
            Islands:
            [
                (-50f, 104f, Island(2, DropLootTypes.Gold, 20, 18f, 1.5f, 150f)),
                (130f, 104f, Island(2, DropLootTypes.Gold, 18, 18f, 1.5f, 150f)),
            ],
            Enemies:
            [
                (0f, 94f, null), (-100f, 90f, new Vector3(0f, 0f, 14f)), (80f, 97f, null),
                (170f, 90f, new Vector3(-12f, 0f, 6f)), (-150f, 96f, null), (30f, 100f, new Vector3(14f, 0f, 0f)),
            ],
            EnemyToughness: 4f,
            Loot: [(-20f, 98f, DropLootTypes.RubyRed), (100f, 90f, DropLootTypes.Gold), (-170f, 92f, DropLootTypes.RubyRed)])
        { Wreck = (DropLootTypes.Gold, 5), EnemySize = 1.15f },
        // Level 4, out to 122.
        new(
            Islands: [(-170f, 124f, Island(1, DropLootTypes.RubyRed, 13, 18f, 1.5f, 165f))],
            Enemies: [(60f, 114f, null), (-80f, 115f, new Vector3(0f, 0f, -12f)), (160f, 116f, null)],
            EnemyToughness: 5f,
            Loot: [(10f, 114f, DropLootTypes.RubyRed), (-120f, 116f, DropLootTypes.RubyGreen)])
        { Wreck = (DropLootTypes.RubyRed, 3), EnemySize = 1.2f },
        // Level 5 (zone 3), out to 140: its islands on the home side of the wide ring, so that the first trip out from
        // the market is short.
        new(
            Islands:
            [
                (178f, 143f, Island(2, DropLootTypes.RubyGreen, 12, 20f, 2f, 160f)),
                (-150f, 144f, Island(2, DropLootTypes.RubyGreen, 13, 22f, 2f, 160f)),
                (150f, 143f, Island(2, DropLootTypes.RubyGreen, 12, 20f, 2f, 160f)),
            ],
            Enemies:
            [
                (-20f, 128f, null), (60f, 132f, new Vector3(12f, 0f, 8f)), (-125f, 127f, new Vector3(-10f, 0f, -10f)),
                (20f, 132f, null), (-160f, 134f, new Vector3(14f, 0f, 0f)),
            ],
            EnemyToughness: 5.5f,
            Loot:
            [
                (0f, 134f, DropLootTypes.RubyGreen), (70f, 126f, DropLootTypes.RubyGreen), (-110f, 126f, DropLootTypes.RubyGreen),
                (160f, 126f, DropLootTypes.RubyGreen),
            ])
        { Wreck = (DropLootTypes.RubyRed, 4), EnemySize = 1.25f },
        Outer(level: 6, Island(1, DropLootTypes.RubyGreen, 20, 22f, 2f, 160f), Island(1, DropLootTypes.RubyGreen, 21, 22f, 2f, 160f), (DropLootTypes.RubyGreen, 3)),
        // Turned so that its green island lies on the home side, a short trip from the market.
        Outer(level: 7, Island(1, DropLootTypes.RubyGreen, 20, 24f, 2f, 200f), Island(1, DropLootTypes.Diamond, 10, 24f, 2f, 200f), (DropLootTypes.RubyGreen, 4), turn: 185f),
        Outer(level: 8, Island(1, DropLootTypes.Diamond, 6, 24f, 2f, 210f), Island(1, DropLootTypes.RubyGreen, 13, 24f, 2f, 210f), (DropLootTypes.RubyGreen, 5)),
        Outer(level: 9, Island(1, DropLootTypes.Diamond, 11, 26f, 2f, 220f), Island(1, DropLootTypes.Diamond, 12, 26f, 2f, 220f), (DropLootTypes.Diamond, 3))
        with { Octopus = (100f, 182f, 3f) },
        Outer(level: 10, Island(1, DropLootTypes.Diamond, 13, 26f, 2f, 230f), Island(1, DropLootTypes.Diamond, 14, 26f, 2f, 230f), (DropLootTypes.Diamond, 3)),
        Outer(level: 11, Island(1, DropLootTypes.Diamond, 19, 28f, 2f, 235f), Island(1, DropLootTypes.Diamond, 20, 28f, 2f, 235f), (DropLootTypes.Diamond, 4)),
        Outer(level: 12, Island(1, DropLootTypes.Diamond, 26, 28f, 2f, 240f), Island(1, DropLootTypes.Diamond, 27, 28f, 2f, 240f), (DropLootTypes.Diamond, 4))
        with { Octopus = (-60f, 215f, 5f) },
        Outer(level: 13, Island(1, DropLootTypes.Diamond, 46, 30f, 2f, 240f), Island(1, DropLootTypes.Diamond, 47, 30f, 2f, 240f), (DropLootTypes.Diamond, 5)),
        Outer(level: 14, Island(1, DropLootTypes.Diamond, 56, 30f, 2f, 240f), Island(1, DropLootTypes.Diamond, 58, 30f, 2f, 240f), (DropLootTypes.Diamond, 6)),
    ];

    static LootIslandSettings Island(int size, DropLootTypes grade, int units, float maxLootTime, float perPirate, float reload) =>
        new(size, grade, units, maxLootTime, perPirate, reload);

    /// <summary>
    /// One of the narrow outer rings that levels 6 to 14 open: two medium islands across the sea from each other with
    /// their zones in the ring, four enemies (two on patrol) and three floating spots of the dearest grades, each ring
    /// turned by the golden angle from the one inside it so that neighbouring rings' islands lie far apart, unless it is
    /// given a <paramref name="turn"/> of its own.
    /// </summary>
    static SeaRing Outer(int level, LootIslandSettings first, LootIslandSettings second, (DropLootTypes, int) wreck, float? turn = null)
    {
        float inner = ZoneRecords.AllowedRadii[level - 1], outer = ZoneRecords.AllowedRadii[level];
        float middle = (inner + outer) * 0.5f;
        float facing = turn ?? level * 137.5f % 360f;
        // A medium island's zone lies about its shore and a little more in front of its middle.
        float islandAt = middle + MediumIslandZoneSetBack;
        int step = level - 5;
        return new SeaRing(
            Islands: [(facing, islandAt, first), (facing + 180f, islandAt, second)],
            Enemies:
            [
                (facing + 60f, middle, null), (facing - 100f, middle, new Vector3(10f, 0f, 6f)),
                (facing + 120f, middle, new Vector3(-8f, 0f, 10f)), (facing - 40f, middle, null),
            ],
            EnemyToughness: 6f + step,
            Loot:
            [
                (facing + 90f, middle, level >= 8 ? DropLootTypes.Diamond : DropLootTypes.RubyGreen),
                (facing - 70f, middle, level >= 7 ? DropLootTypes.Diamond : DropLootTypes.RubyGreen), (facing + 150f, middle, DropLootTypes.Diamond),
            ])
        { Wreck = wreck, EnemySize = 1.25f + 0.05f * step };
    }

    const float MediumIslandZoneSetBack = 11f;
}
