namespace Corvan;

/// <summary>The boat's four upgrades, stored as ints; lower-cased names form the rewarded-video placements.</summary>
public enum UpgradeType
{
    boatSpeed = 0,
    islandPiratesSpawnInterval = 1,
    shootInterval = 2,
    lootCapacity = 3,
}
