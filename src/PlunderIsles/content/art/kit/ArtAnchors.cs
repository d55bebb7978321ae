namespace PlunderIsles.Content.Art;

/// <summary>Names of the empty anchor children the art kit's models carry for the game.</summary>
public static class ArtAnchors
{
    /// <summary>A boat's bow-cannon muzzle; balls leave here along the boat's forward.</summary>
    public const string ShootingPoint = "ShootingPoint";

    /// <summary>Where the player's pirate figure sits on the deck.</summary>
    public const string StickmanSittingPoint = "StickmanSittingPoint";

    /// <summary>Above the tallest mast (or the octopus's head): where the health bar floats.</summary>
    public const string HealthBarAnchor = "HealthBarAnchor";

    /// <summary>The stern at the waterline, where the towed raft's line is tied.</summary>
    public const string RaftTowPoint = "RaftTowPoint";

    /// <summary>The centre of the free deck area where the ingot stack grows (its bottom layer sits here).</summary>
    public const string LootStack = "LootStack";

    /// <summary>On a loot island: where the chest stands, on the ground.</summary>
    public const string Chest = "Chest";

    /// <summary>On a loot island: a point on the water off the chest's beach, where the loot zone goes.</summary>
    public const string LootZone = "LootZone";

    /// <summary>On an island: the see-through ring of surf on the water round its shallows.</summary>
    public const string Surf = "Surf";

    /// <summary>On a chest: the lid, hinged at the back edge (turn it about its local X to open).</summary>
    public const string ChestLid = "Lid";

    /// <summary>On a chest: the lock on its front.</summary>
    public const string ChestLock = "Lock";

    /// <summary>On the home island: the building sites, each facing (local +Z) the water.</summary>
    public const string MarketSite = "Market";
    public const string ShipyardSite = "Shipyard";
    public const string HouseSite = "House";

    /// <summary>On the home island: a point on the water in front of each building where its zone ring goes.</summary>
    public const string MarketZone = "MarketZone";
    public const string ShipyardZone = "ShipyardZone";
    public const string HouseZone = "HouseZone";

    /// <summary>On the octopus: the mouth, where the spit jet starts.</summary>
    public const string SpitPoint = "SpitPoint";
}
