using System.Runtime.InteropServices;

namespace Keel;

/// <summary>
/// Broad phase: colliders kept sorted by the low x of their bounds (insertion sort, nearly free when little
/// moved since the last step), then swept for pairs whose bounds overlap and that can meet.
/// </summary>
internal static class ColliderSweep
{
    public readonly record struct Pair(Collider A, Collider B, bool IsTrigger);

    /// <summary>
    /// Sorts <paramref name="colliders"/> and fills <paramref name="pairs"/> with those whose bounds overlap,
    /// that one body at most owns, at least one body touches, and whose layers meet.
    /// </summary>
    public static void FindPairs(List<Collider> colliders, uint[] layerMasks, List<Pair> pairs)
    {
        Sort(colliders);
        pairs.Clear();
        var span = CollectionsMarshal.AsSpan(colliders);
        for (int i = 0; i < span.Length; i++)
        {
            var a = span[i];
            float reach = a.Shape.Max.X;
            for (int j = i + 1; j < span.Length && span[j].Shape.Min.X <= reach; j++)
            {
                var b = span[j];
                if (a.Body == b.Body) continue; // both fixed, or parts of one body
                if (!a.Shape.BoundsOverlap(b.Shape) || !Meet(a, b, layerMasks)) continue;
                pairs.Add(new Pair(a, b, a.IsTrigger || b.IsTrigger));
            }
        }
    }

    static void Sort(List<Collider> colliders)
    {
        var span = CollectionsMarshal.AsSpan(colliders);
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            float key = item.Shape.Min.X;
            int j = i - 1;
            while (j >= 0 && span[j].Shape.Min.X > key)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }

    static bool Meet(Collider a, Collider b, uint[] layerMasks)
    {
        uint la = a.StepLayer, lb = b.StepLayer;
        return la < 32 && lb < 32 && (layerMasks[la] & (1u << (int)lb)) != 0;
    }
}
