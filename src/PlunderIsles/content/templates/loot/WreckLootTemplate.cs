using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates.Loot;

/// <summary>
/// What a sunk enemy leaves: its treasure chest, burst open, floating among planks and a barrel with ingots spilled
/// beside it, used up when picked up. A wreck drops it at the loot height above the sea, so its look and its trigger
/// sit lower, on the water.
/// </summary>
internal static class WreckLootTemplate
{
    public const string Name = "Loot drop";
    public const DropLootTypes DefaultGrade = DropLootTypes.Silver;
    public const int DefaultAmount = 6;
    public const float TriggerRadius = 1.1f;

    public static Template Create(float seaLevel, DropLootTypes grade = DefaultGrade, int amount = DefaultAmount) => new(Name, () =>
    {
        var drop = new GameObject(Name) { Layer = PhysicsLayers.Loot };
        var onWater = new Vector3(0f, seaLevel - BoatComponent.DropDownLootHeight, 0f);
        drop.AddComponent(new SphereCollider { Radius = TriggerRadius, IsTrigger = true, Center = onWater + new Vector3(0f, 0.3f, 0f) });
        drop.AddComponent(new LootComponent { _dropLootType = grade, _amountOfLoot = amount });

        var ring = LootProps.GradeRing(grade, 1.2f);
        ring.Transform.SetParent(drop.Transform, keepWorldPose: false);
        ring.Transform.LocalPosition = onWater;

        var floating = new GameObject("Wreckage");
        floating.Transform.SetParent(drop.Transform, keepWorldPose: false);
        floating.Transform.LocalPosition = onWater;
        floating.AddComponent<FloatingBob>();
        Place(floating.Transform, LootProps.Plank(), new Vector3(0.1f, 0f, -0.35f), Rotations.Euler(0f, 15f, 4f));
        Place(floating.Transform, LootProps.Plank(), new Vector3(-0.2f, 0f, 0.4f), Rotations.Euler(0f, -30f, -3f));
        Place(floating.Transform, PropArt.Barrel(), new Vector3(0.75f, 0.1f, 0.2f), Rotations.Euler(0f, 20f, 90f));
        Place(floating.Transform, PropArt.Chest(open: true), new Vector3(-0.15f, -0.06f, 0f), Rotations.Euler(-6f, 160f, 5f));
        LootProps.Ingot(floating.Transform, grade, new Vector3(0.35f, 0.05f, -0.45f), 25f);
        LootProps.Ingot(floating.Transform, grade, new Vector3(-0.6f, 0.05f, 0.1f), -40f);
        var glint = LootProps.Glint(grade);
        glint.Transform.SetParent(floating.Transform, keepWorldPose: false);
        glint.Transform.LocalPosition = new Vector3(-0.15f, 0.5f, 0f);
        return drop;
    });

    static void Place(Transform parent, GameObject part, Vector3 at, Quaternion rotation)
    {
        part.Transform.SetParent(parent, keepWorldPose: false);
        part.Transform.LocalPosition = at;
        part.Transform.LocalRotation = rotation;
    }
}
