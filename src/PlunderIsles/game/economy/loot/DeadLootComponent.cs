using Keel;

namespace Corvan;

/// <summary>
/// One ingot floating where the player's boat sank, worth exactly one unit. Picking it up puts this very object back
/// on the stack with its collider off, so it cannot be taken twice.
/// </summary>
public sealed class DeadLootComponent : Component
{
    // Set in the template.
    internal DropLootTypes _dropLootType = DropLootTypes.Bronze;
    internal BoxCollider _boxCollider = null!;

    public DropLootTypes DropLootType => _dropLootType;
    public BoxCollider BoxCollider => _boxCollider;
}
