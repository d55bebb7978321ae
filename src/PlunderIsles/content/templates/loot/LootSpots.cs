using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Content.Templates.Loot;

/// <summary>
/// The floating loot spots of the first sea, in level coordinates on the water: bronze close to the start, silver
/// and gold further out, and a ruby at the edge of the first zone, under the guns of its enemies; the diamonds wait beyond it.
/// </summary>
internal static class LootSpots
{
    public static readonly (DropLootTypes Grade, Vector2 At)[] Level1 =
    [
        (DropLootTypes.Bronze, new(-5f, 14f)),
        (DropLootTypes.Bronze, new(5f, 12f)),
        (DropLootTypes.Bronze, new(-19f, 13f)),
        (DropLootTypes.Silver, new(20f, 5f)),
        (DropLootTypes.Silver, new(-24f, 21f)),
        (DropLootTypes.Gold, new(0f, 40f)),
        (DropLootTypes.Gold, new(32f, 23f)),
        (DropLootTypes.RubyRed, new(-34f, 8f)),
    ];

    /// <summary>Places the first sea's spots under <paramref name="level"/>, floating at <paramref name="seaLevel"/>.</summary>
    public static void AddTo(GameObject level, float seaLevel)
    {
        foreach (var (grade, at) in Level1)
        {
            var spot = WaterLootTemplates.Spot(grade).Build();
            spot.Transform.SetParent(level.Transform, keepWorldPose: false);
            spot.Transform.LocalPosition = new Vector3(at.X, seaLevel, at.Y);
        }
    }
}
