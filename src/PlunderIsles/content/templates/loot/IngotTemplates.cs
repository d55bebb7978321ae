using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates.Loot;

/// <summary>
/// The ingots of the hold, one per unit: the stack's ingots, and the lost ones floating where the boat sank, which
/// look the same because a lost ingot picked up again is put back on the stack as it is.
/// </summary>
internal static class IngotTemplates
{
    /// <summary>A lost ingot's trigger reaches a little past the ingot, so brushing past it picks it up.</summary>
    static readonly Vector3 LostIngotReach = new(PropArt.IngotLength + 0.3f, PropArt.IngotHeight + 0.6f, PropArt.IngotDepth + 0.45f);

    /// <summary>A stack ingot of <paramref name="grade"/>, standing on its origin, long side along x.</summary>
    public static Template Stack(DropLootTypes grade) => new($"{grade} ingot", () =>
    {
        var ingot = PropArt.Ingot((int)grade);
        ingot.Name = $"{grade} ingot";
        return ingot;
    });

    /// <summary>A lost ingot of <paramref name="grade"/>: a stack ingot with a trigger on the loot layer.</summary>
    public static Template Lost(DropLootTypes grade) => new($"Lost {grade} ingot", () =>
    {
        var ingot = new GameObject($"Lost {grade} ingot") { Layer = PhysicsLayers.Loot };
        var reach = ingot.AddComponent(new BoxCollider
        {
            Size = LostIngotReach,
            Center = new Vector3(0f, PropArt.IngotHeight * 0.5f, 0f),
            IsTrigger = true,
        });
        ingot.AddComponent(new DeadLootComponent { _dropLootType = grade, _boxCollider = reach });
        PropArt.Ingot((int)grade).Transform.SetParent(ingot.Transform, keepWorldPose: false);
        return ingot;
    });
}
