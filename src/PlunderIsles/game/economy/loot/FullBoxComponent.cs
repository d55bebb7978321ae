using Keel;

namespace Corvan;

/// <summary>
/// The box drawn around the ingot stack that shows a full hold: hidden (no height, clear red) until then, it rises
/// to the stack's height and its red pulses while the hold is full. Its mesh stands on its origin, one unit tall,
/// so its local y-scale is its height in the stack's units.
/// </summary>
public sealed class FullBoxComponent : Component
{
    // Set in the template.
    internal MeshRenderer _boxRenderer = null!;

    public MeshRenderer BoxRenderer => _boxRenderer;
}
