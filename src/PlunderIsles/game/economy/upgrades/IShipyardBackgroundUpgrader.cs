namespace Corvan;

/// <summary>The island background, which counts shipyard upgrades to pair them with the income house's.</summary>
public interface IShipyardBackgroundUpgrader
{
    void AddShipyardUpgradeCount();
}
