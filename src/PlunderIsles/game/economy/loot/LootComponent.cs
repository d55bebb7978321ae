using Keel;

namespace Corvan;

/// <summary>
/// A loot object on the sea: a floating loot spot, or what a sunk enemy dropped. Every unit in it has one grade.
/// A floating spot comes back <see cref="ReloadLootTime"/> seconds after a pickup; anything else is used up.
/// Its trigger collider is on the same object, on the loot layer.
/// </summary>
public sealed class LootComponent : Component
{
    // Set on the object or its template.
    internal DropLootTypes _dropLootType = DropLootTypes.Bronze;
    internal int _amountOfLoot;
    internal bool _waterLoot;
    internal float _reloadLootTime;

    internal bool _isCollected;

    public DropLootTypes DropLootType => _dropLootType;
    public int AmountOfLoot => _amountOfLoot;
    public bool WaterLoot => _waterLoot;
    public float ReloadLootTime => _reloadLootTime;

    /// <summary>Picked up and not back yet; keeps a stay contact from counting it twice.</summary>
    public bool IsCollected
    {
        get => _isCollected;
        set => _isCollected = value;
    }
}
