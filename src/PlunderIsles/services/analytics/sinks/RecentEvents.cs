namespace Ostrel.Analytics;

/// <summary>
/// Keeps the events sent in memory, up to the latest <see cref="Capacity"/>: the files hold them all, and a game
/// left running for hours must not grow without end.
/// </summary>
internal static class RecentEvents
{
    public const int Capacity = 10_000;

    public static void Add<T>(List<T> events, T sent)
    {
        // The older half goes at once, so the cost of dropping is spread over many events.
        if (events.Count >= Capacity) events.RemoveRange(0, Capacity / 2);
        events.Add(sent);
    }
}
