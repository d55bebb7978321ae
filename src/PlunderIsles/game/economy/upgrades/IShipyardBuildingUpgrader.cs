namespace Corvan;

/// <summary>A building that rises one grade per call, reading the grade from and writing it back to the caller's field and key.</summary>
public interface IShipyardBuildingUpgrader
{
    void Upgrade(ref int currentBuildingLevel, string playerPrefsName);
}
