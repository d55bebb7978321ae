using Keel;

namespace Corvan;

/// <summary>One grade model of a building; grade 0 is the starting model.</summary>
public sealed class BuildingComponent : Component
{
    internal int _buildingLevel;

    public int BuildingLevel => _buildingLevel;
}
