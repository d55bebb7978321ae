namespace Corvan;

/// <summary>
/// The island background: it rises one grade for each pair of one shipyard upgrade and one house upgrade. Unpaired
/// upgrades wait in two counters, rebuilt at start from the two buildings' stored grades.
/// </summary>
public sealed class IslandBackgroundBuildingUpgraderComponent : UpgraderBuildingComponent, IShipyardBackgroundUpgrader
{
    int _shipyardUpgradedCount;
    int _passiveIncomeHouseUpgradedCount;

    public int ShipyardUpgradedCount => _shipyardUpgradedCount;

    public int PassiveIncomeHouseUpgradedCount => _passiveIncomeHouseUpgradedCount;

    protected override void StartBuilding()
    {
        int shipyard = World.Preferences.GetInt(PreferenceKeys.ShipyardVisual);
        int house = World.Preferences.GetInt(PreferenceKeys.PassiveVisual);
        _shipyardUpgradedCount = Math.Max(0, shipyard - house);
        _passiveIncomeHouseUpgradedCount = Math.Max(0, house - shipyard);
        base.StartBuilding();
    }

    public void AddShipyardUpgradeCount()
    {
        _shipyardUpgradedCount++;
        RaiseIfPaired();
    }

    public void AddPassiveIncomeUpgradeCount()
    {
        _passiveIncomeHouseUpgradedCount++;
        RaiseIfPaired();
    }

    void RaiseIfPaired() =>
        Upgrade(ref Bootstrap.GetSystem<PlayerLootCollectingSystem>().GetCurrentIslandBackgroundLevel(), PreferenceKeys.BackIsland);

    /// <summary>Only a matched pair raises the background; the pair is used up even at the top grade.</summary>
    public override void Upgrade(ref int currentBuildingLevel, string playerPrefsName)
    {
        if (_shipyardUpgradedCount < 1 || _passiveIncomeHouseUpgradedCount < 1) return;
        _shipyardUpgradedCount--;
        _passiveIncomeHouseUpgradedCount--;
        base.Upgrade(ref currentBuildingLevel, playerPrefsName);
    }
}
