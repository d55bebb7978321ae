using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// Where an enemy may come up on the sea: its own place when its hull would cover neither the player's boat nor a
/// loot pile, else the first clear point on a ring round that place; none while every one of them is taken. A boat
/// that turns where it lies (toward the player, to fire) needs the water its hull sweeps in any heading.
/// </summary>
internal static class ClearSpot
{
    const int RingPoints = 8;
    /// <summary>Half the side of the water a loot pile takes.</summary>
    const float LootHalfSide = 0.6f;
    const float Margin = 0.5f;

    public static bool TryFind(World world, GameObject boat, Vector3 home, Quaternion rotation, bool turns, List<LootComponent> loot, out Vector3 at)
    {
        world.FindAll(loot);
        var player = Player() is { CurrentBoat: { } playerBoat } ? HullFootprint.Of(playerBoat.GameObject, playerBoat.Transform.Position, playerBoat.Transform.Rotation) : (HullFootprint?)null;
        at = home;
        bool found = IsClear(Footprint(boat, home, rotation, turns), player, loot);
        if (!found)
        {
            var hull = HullFootprint.Of(boat, home, rotation);
            // Far enough that the hull at a ring point no longer covers what covers its own place.
            float ring = 2f * (hull.HalfLength + Margin) + (player is { } p ? 2f * p.HalfLength : 0f);
            for (int i = 0; i < RingPoints && !found; i++)
            {
                float angle = i * (2f * MathF.PI / RingPoints);
                var point = home + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * ring;
                if (!IsClear(Footprint(boat, point, rotation, turns), player, loot)) continue;
                at = point;
                found = true;
            }
        }
        loot.Clear();
        return found;
    }

    static HullFootprint Footprint(GameObject boat, Vector3 at, Quaternion rotation, bool turns)
    {
        var hull = HullFootprint.Of(boat, at, rotation);
        if (!turns) return hull;
        var origin = new Vector2(at.X, at.Z);
        float reach = Vector2.Distance(origin, hull.Centre) + new Vector2(hull.HalfLength, hull.HalfBeam).Length();
        return HullFootprint.Around(at, reach);
    }

    static bool IsClear(HullFootprint hull, HullFootprint? player, List<LootComponent> loot)
    {
        var widened = hull.Widened(Margin);
        if (player is { } boat && widened.Overlaps(boat)) return false;
        foreach (var pile in loot)
            if (pile.IsActiveAndEnabled && !pile.IsCollected && widened.Overlaps(HullFootprint.Around(pile.Transform.Position, LootHalfSide))) return false;
        return true;
    }

    /// <summary>Whether the game has put the player's boat on the sea yet.</summary>
    public static bool PlayerPlaced => Player() is { CurrentBoat: not null };

    /// <summary>The player's main object once the game has spawned it; none on a sea without a player.</summary>
    static PlayerComponent? Player() =>
        Bootstrap.systems.TryGetValue(typeof(LoadingPlayerSystem), out var system) ? ((LoadingPlayerSystem)system).PlayerMainObject : null;
}
