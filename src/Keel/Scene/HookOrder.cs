/*
 * Compares ExecutionOrder, then Sequence: order -5 precedes 0, and of two at 0 the lower Sequence
 * comes first.
 */
namespace Keel;

/// <summary>Ascending execution order, ties in creation order.</summary>
internal sealed class HookOrder : IComparer<Component>
{
    public static readonly HookOrder Instance = new();

    public int Compare(Component? a, Component? b)
    {
        int byOrder = a!.ExecutionOrder.CompareTo(b!.ExecutionOrder);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }
}
