using Keel;

namespace Corvan;

/// <summary>List operations; random picks draw from the engine's random source so that a seeded run repeats.</summary>
public static class CollectionExtensions
{
    /// <summary>
    /// Appends while the list holds fewer than <paramref name="maxCount"/> items; otherwise the oldest of the first
    /// <paramref name="maxCount"/> drops out: items 1 to maxCount - 1 move one place forward and the item goes last among them.
    /// </summary>
    public static void Push<T>(this IList<T> list, T item, int maxCount)
    {
        if (list.Count < maxCount)
        {
            list.Add(item);
            return;
        }
        for (int i = 1; i < maxCount; i++) list[i - 1] = list[i];
        list[maxCount - 1] = item;
    }

    public static T GetRandom<T>(this IList<T> list, RandomSource random) => list.GetRandom(random, out _, 0, 0);

    /// <summary>An element drawn from the indices [<paramref name="min"/>, <paramref name="max"/>); a max of 0 stands for the count.</summary>
    public static T GetRandom<T>(this IList<T> list, RandomSource random, int min, int max) => list.GetRandom(random, out _, min, max);

    public static T GetRandom<T>(this IList<T> list, RandomSource random, out int index, int min, int max)
    {
        if (max == 0) max = list.Count;
        index = random.Range(min, max);
        return list[index];
    }
}
