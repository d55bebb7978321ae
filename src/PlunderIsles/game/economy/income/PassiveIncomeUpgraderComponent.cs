using Keel;

namespace Corvan;

/// <summary>Marks the income house's trigger zone, with the house building and the island background it raises.</summary>
public sealed class PassiveIncomeUpgraderComponent : Component
{
    internal UpgraderBuildingComponent? _passiveIncomeHouseUpgrader;
    internal IslandBackgroundBuildingUpgraderComponent? _islandBackgroundUpgrader;

    public UpgraderBuildingComponent? PassiveIncomeHouseUpgrader => _passiveIncomeHouseUpgrader;

    public IslandBackgroundBuildingUpgraderComponent? IslandBackgroundUpgrader => _islandBackgroundUpgrader;
}
