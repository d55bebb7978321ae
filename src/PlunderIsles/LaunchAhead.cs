using Corvan;
using Keel.Raylib;
using Ostrel.Ads;
using Ostrel.Analytics;

namespace PlunderIsles;

/// <summary>
/// Work that the first frame waits for and that needs no window, begun on worker threads at launch while the store
/// opens: the sounds' synthesis, the start-up clock, and a first reading of the JSON files the game scene reads as it
/// is built, which makes the serializer's metadata for their types once, so that the scene's own reading is quick.
/// What these readings give is thrown away: a file at fault is reported where the scene reads it.
/// </summary>
internal static class LaunchAhead
{
    static readonly Action[] Work =
    [
        () => _ = GameSoundBank.Shared,
        () => _ = LaunchClock.SinceLaunch,
        () => _ = GameConfigAsset.Load(),
        () => _ = OstrelSettings.Load(),
        () => _ = AdsConfiguration.Load(),
        () => _ = Ostrel.Notifications.NotificationSettings.Load(),
    ];

    public static void Start()
    {
        foreach (var work in Work)
            ThreadPool.UnsafeQueueUserWorkItem(static work => Run(work), work, preferLocal: false);
    }

    static void Run(Action work)
    {
        try
        {
            work();
        }
        catch (Exception)
        {
            // Met again, and reported, where the game scene does the same on its own thread.
        }
    }
}
