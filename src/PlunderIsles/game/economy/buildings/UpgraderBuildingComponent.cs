using Keel;

namespace Corvan;

/// <summary>
/// A building shown as one of its grade models. At start it shows the grade stored under its key; each upgrade swaps
/// to the next model, plays its puffs and writes the new grade to the caller's field and key, stopping at the top grade.
/// </summary>
public class UpgraderBuildingComponent : Component, IShipyardBuildingUpgrader
{
    internal List<BuildingComponent> _buildingsGrades = [];
    internal ParticleSystem? _pofVFX;
    internal ParticleSystem? _pofMarket;
    internal string _playerPrefsName = "";

    protected override void OnStarted() => StartBuilding();

    /// <summary>The start step; the island background first rebuilds its pairing counters.</summary>
    protected virtual void StartBuilding() => InitBuilding(World.Preferences.GetInt(_playerPrefsName));

    public void InitBuilding(int level)
    {
        ModelOfGrade(0)?.GameObject.SetActive(false);
        ModelOfGrade(level)?.GameObject.SetActive(true);
    }

    public virtual void Upgrade(ref int currentBuildingLevel, string playerPrefsName)
    {
        if (currentBuildingLevel >= _buildingsGrades.Count - 1) return;
        _pofVFX?.Play();
        _pofMarket?.Play();
        ModelOfGrade(currentBuildingLevel)?.GameObject.SetActive(false);
        ModelOfGrade(currentBuildingLevel + 1)?.GameObject.SetActive(true);
        currentBuildingLevel++;
        World.Preferences.SetInt(playerPrefsName, currentBuildingLevel);
    }

    BuildingComponent? ModelOfGrade(int level)
    {
        foreach (var model in _buildingsGrades)
            if (model.BuildingLevel == level) return model;
        return null;
    }
}
