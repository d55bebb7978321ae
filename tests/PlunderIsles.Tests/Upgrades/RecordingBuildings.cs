using Corvan;

namespace PlunderIsles.Tests.Upgrades;

/// <summary>Stands in for the shipyard building and the island background: notes each call and raises the grade it is given.</summary>
public sealed class RecordingBuildings : IShipyardBuildingUpgrader, IShipyardBackgroundUpgrader
{
    public List<string> Upgrades { get; } = [];
    public int ShipyardUpgradeCounts { get; private set; }

    public void Upgrade(ref int currentBuildingLevel, string playerPrefsName)
    {
        currentBuildingLevel++;
        Upgrades.Add(playerPrefsName);
    }

    public void AddShipyardUpgradeCount() => ShipyardUpgradeCounts++;
}
