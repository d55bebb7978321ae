using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates.Loot;

/// <summary>
/// Floating loot spots: a little float of planks heaped with ingots of one grade, glinting, in a ring of the grade's
/// colour on the water. Placed at sea level; a pickup hides the spot until it comes back after its reload time.
/// </summary>
internal static class WaterLootTemplates
{
    public const float TriggerRadius = 1f;
    const float RingRadius = 1.15f;
    /// <summary>The heap is drawn larger than the ingots of the hold, so that it reads from the game's camera.</summary>
    const float HeapScale = 1.3f;

    /// <summary>Units per spot and seconds until it is back, by grade: the dearer the grade, the fewer units and the longer the wait.</summary>
    static readonly (int Amount, float ReloadSeconds)[] ByGrade =
    [
        (5, 20f), (4, 25f), (3, 30f), (3, 40f), (2, 50f), (2, 60f),
    ];

    public static Template Spot(DropLootTypes grade)
    {
        var (amount, reload) = ByGrade[LootGrades.IndexOf(grade)];
        return Spot(grade, amount, reload);
    }

    public static Template Spot(DropLootTypes grade, int amount, float reloadSeconds) => new($"Water loot {grade}", () =>
    {
        var spot = new GameObject($"Water loot {grade}") { Layer = PhysicsLayers.Loot };
        spot.AddComponent(new SphereCollider { Radius = TriggerRadius, IsTrigger = true, Center = new Vector3(0f, 0.3f, 0f) });
        spot.AddComponent(new LootComponent
        {
            _dropLootType = grade,
            _amountOfLoot = amount,
            _waterLoot = true,
            _reloadLootTime = reloadSeconds,
        });

        var ring = LootProps.GradeRing(grade, RingRadius);
        ring.Transform.SetParent(spot.Transform, keepWorldPose: false);

        var floating = new GameObject("Floating");
        floating.Transform.SetParent(spot.Transform, keepWorldPose: false);
        floating.Transform.LocalScale = new Vector3(HeapScale);
        floating.AddComponent<FloatingBob>();
        LootProps.Float().Transform.SetParent(floating.Transform, keepWorldPose: false);
        LootProps.IngotHeap(floating.Transform, grade, y: LootProps.FloatTop);
        var glint = LootProps.Glint(grade);
        glint.Transform.SetParent(floating.Transform, keepWorldPose: false);
        glint.Transform.LocalPosition = new Vector3(0f, LootProps.FloatTop + 3f * PropArt.IngotHeight, 0f);
        return spot;
    });
}
