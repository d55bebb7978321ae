using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Autopilot;

/// <summary>What an island shows of its looting: its chest, the ring of its loot zone and its colour, its own pirates.</summary>
internal static class IslandLook
{
    /// <summary>The middle of the zone's ring on the water.</summary>
    public static Vector2 Zone(LootIslandComponent island) => Flat.Of(island._lootZoneSprite.Transform.Position);

    /// <summary>Out from the island's middle through its ring: the way to stand off its beach.</summary>
    public static Vector2 Seaward(LootIslandComponent island) =>
        MathUtil.NormalizedOrZero(Zone(island) - Flat.Of(island.Transform.Position));

    /// <summary>What its chest gives, as a player who has looted it once remembers: its units at their grade's worth.</summary>
    public static float Worth(LootIslandComponent island) => island.AmountOfLoot * SeaView.Worth(island._dropLootType);

    /// <summary>The chest and its ring are there (not gone while the island reloads).</summary>
    public static bool HasChest(LootIslandComponent island) =>
        island._chest.GameObject.ActiveInHierarchy && island._lootZoneSprite.ActiveInHierarchy;

    /// <summary>The ring has turned from its waiting gold to green: the chest is open and its loot waits to be taken.</summary>
    public static bool IsOpened(LootIslandComponent island)
    {
        if (!HasChest(island)) return false;
        var colour = island._lootZoneSprite.GetComponent<MeshRenderer>()?.Material.Color ?? Color.White;
        return colour.G > colour.R + 0.2f;
    }

    /// <summary>The island's pirates stand round the chest: a crew is ashore here.</summary>
    public static bool CrewAshore(LootIslandComponent island)
    {
        var pirates = island._stickmenAnimators;
        return pirates.Length > 0 && pirates[0].GameObject.ActiveSelf;
    }
}
