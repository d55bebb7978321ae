using Keel;

namespace Corvan;

/// <summary>
/// Marks the shipyard's trigger zone: entering it opens the shipyard screen, and on a level-up while the boat is in
/// it the shipyard building rises a grade and the island background counts it. Both are set in the scene.
/// </summary>
public sealed class PlayerBoatUpgraderComponent : Component
{
    internal IShipyardBuildingUpgrader _shipyardUpgrader = null!;
    internal IShipyardBackgroundUpgrader _islandBackgroundUpgrader = null!;

    public IShipyardBuildingUpgrader ShipyardUpgrader => _shipyardUpgrader;

    public IShipyardBackgroundUpgrader IslandBackgroundUpgrader => _islandBackgroundUpgrader;
}
