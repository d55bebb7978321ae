namespace PlunderIsles.Autopilot;

/// <summary>What the boat is out to do.</summary>
internal enum ErrandKind
{
    /// <summary>Nothing to steer for: the boat is sinking, or the game is not on yet.</summary>
    Wait,
    Fight,
    Collect,
    Sell,
    Shipyard,
    House,
    /// <summary>Sail into an island's loot zone: to land the crew, or to take the loot of an opened chest.</summary>
    LootIsland,
    /// <summary>Cruise to and fro through the zone of the island where the crew works, until the chest opens.</summary>
    AwaitCrew,
    Retreat,
    Explore,
}
