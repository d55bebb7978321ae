using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates;

/// <summary>
/// What a sunk enemy leaves behind: a chest floating where it fell, on the loot layer. It is dropped at the loot
/// height above the sea, so its look and its trigger sit lower, on the water.
/// </summary>
internal static class LootDropTemplate
{
    public static Template Create(float seaLevel) => new("Loot drop", () =>
    {
        var drop = new GameObject("Loot drop") { Layer = PhysicsLayers.Loot };
        var onWater = new Vector3(0f, seaLevel - BoatComponent.DropDownLootHeight - 0.15f, 0f);
        drop.AddComponent(new SphereCollider { Radius = 0.8f, IsTrigger = true, Center = onWater + new Vector3(0f, 0.3f, 0f) });
        var chest = PropArt.Chest(open: false);
        chest.Transform.SetParent(drop.Transform, keepWorldPose: false);
        chest.Transform.LocalPosition = onWater;
        return drop;
    });
}
