/*
 * Builds one of three loot islands, where the size index sets the radius, hill height and number
 * of plants and rocks. Build shapes the terrain, then scatters everything through FreeAngle, which
 * leaves a wedge open round the chest's direction, and finally places the chest and loot zone
 * anchors inside that wedge. One seeded Random feeds all the scattering, so a size looks the same
 * each time, but adding, removing or reordering a draw shifts everything placed after it.
 */
using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// A loot island: shallows, foam, beach and a grassy hill with palms, rocks and bushes. The chest stands
/// on the beach toward -Z (the side a boat coming from the start usually sees), with a clear way to the water.
/// </summary>
internal static class LootIslandBuilder
{
    /// <summary>
    /// Indexed directly by size, so it needs an entry for each size that IslandArt.LootIsland lets
    /// through.
    /// </summary>
    public static readonly float[] Radii = [6.5f, 9.5f, 13f];
    const float ChestAngle = -MathF.PI / 2f;
    /// <summary>
    /// Falls between the profile's 0.78 and 0.64 rings, which have no wobble, so HeightAt gives the
    /// chest a ground height of 0.475 on each size.
    /// </summary>
    const float ChestShare = 0.71f;

    public static ModelMesh Build(int size)
    {
        float radius = Radii[size];
        // The sample count is 20, 26 or 32. Keep it even: Terrain pushes out every second foam
        // point, and an odd count would leave two unpushed points side by side where the ring
        // closes.
        var outline = new IslandOutline(radius, 20 + size * 6, 11 + size * 17, 0.13f);
        var rings = IslandShapes.LootProfile(1.2f + size * 0.6f);
        var b = new FacetBuilder { Jitter = 0.05f };
        IslandShapes.Terrain(b, outline, rings, rings[^1].Height + 0.15f);

        var random = new Random(300 + size);
        int palms = 2 + size * 2;
        for (int i = 0; i < palms; i++)
        {
            float angle = FreeAngle(random, i, palms);
            float share = 0.4f + 0.18f * (float)random.NextDouble();
            var foot = outline.PointToward(angle, share, IslandShapes.HeightAt(rings, share) - 0.05f);
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            IslandShapes.Palm(b, foot, 3.2f + (float)random.NextDouble() * 1.4f, outward, i + size * 5);
        }
        for (int i = 0; i < 2 + size; i++)
        {
            // The offset added to the index only changes which slot is filled first; a run of as
            // many indices as slots still fills each slot once.
            float angle = FreeAngle(random, i + 11, 2 + size);
            float rockSize = 1.2f + (float)random.NextDouble() * (1f + size * 0.5f);
            IslandShapes.Rock(b, outline.PointToward(angle, 0.98f, 0.05f), rockSize, 40 + i + size * 9, mossy: i % 2 == 0);
        }
        for (int i = 0; i < 3 + size * 2; i++)
        {
            float angle = FreeAngle(random, i + 23, 3 + size * 2);
            float share = 0.3f + 0.3f * (float)random.NextDouble();
            IslandShapes.Bush(b, outline.PointToward(angle, share, IslandShapes.HeightAt(rings, share) - 0.08f), 0.9f + (float)random.NextDouble() * 0.6f, i);
        }

        // The beach: palms leaning out over the sand, pebbles, and flotsam washed ashore.
        for (int i = 0; i < 1 + size; i++)
        {
            float angle = FreeAngle(random, i + 31, 1 + size);
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // The lean of 1.6 carries the crown 3 * 0.28 * 1.6 = 1.34 outward, on the smallest
            // island from 5.2 to about the shoreline at 6.5.
            IslandShapes.Palm(b, outline.PointToward(angle, 0.8f, IslandShapes.HeightAt(rings, 0.8f) - 0.05f), 3f, outward * 1.6f, i + 7);
        }
        for (int i = 0; i < 2 + size; i++)
        {
            float angle = FreeAngle(random, i + 41, 2 + size);
            float share = 0.72f + 0.12f * (float)random.NextDouble();
            IslandShapes.Rock(b, outline.PointToward(angle, share, IslandShapes.HeightAt(rings, share)), 0.45f + (float)random.NextDouble() * 0.3f, 70 + i, mossy: false);
        }
        // Slot 5 of 9 lies well inside the free span, so the crate's extra 0.12 radians cannot
        // reach the chest's wedge.
        float flotsam = FreeAngle(random, 5, 9);
        PropShapes.Barrel(b, outline.PointToward(flotsam, 0.86f, IslandShapes.HeightAt(rings, 0.86f) - 0.12f), 0.6f);
        PropShapes.Crate(b, outline.PointToward(flotsam + 0.12f, 0.83f, IslandShapes.HeightAt(rings, 0.83f) - 0.1f), 0.55f, 25f);

        var chest = outline.PointToward(ChestAngle, ChestShare, IslandShapes.HeightAt(rings, ChestShare));
        var zone = outline.PointToward(ChestAngle, 1.2f, 0f);
        return new ModelMesh(b.Build($"Loot island {size}"),
        [
            new AnchorPoint(ArtAnchors.Chest, chest, Quaternion.Identity),
            new AnchorPoint(ArtAnchors.LootZone, zone, Quaternion.Identity),
        ], IslandShapes.Surf(outline, 1.09f, 1.25f));
    }

    /// <summary>Spreads things round the island, keeping clear of the chest and its way to the water.</summary>
    static float FreeAngle(Random random, int index, int count)
    {
        const float clearance = 0.75f;
        float span = MathF.Tau - 2f * clearance;
        // The jitter stays within 0.1 to 0.9 of a slot, so neighbours in one run keep at least a
        // fifth of a slot between them. For index 1 of 4 and a draw of 0.5, slot is 1.5 / 4 =
        // 0.375, and the angle is -1.57 + 0.75 + 4.78 * 0.375, about 0.97 radians.
        float slot = (index % count + (float)random.NextDouble() * 0.8f + 0.1f) / count;
        return ChestAngle + clearance + span * slot;
    }
}
