/*
 * Waits 2.5 seconds after start, then sends the event unless the preferences already hold its key.
 */
using Keel;

namespace Ostrel.Analytics;

/// <summary>Sends the first-launch design event once per install, a moment after start-up.</summary>
public sealed class FirstLaunchEventTracker : Component
{
    public const string FirstLaunchKey = "first_game_launch";
    public const float Delay = 2.5f;

    protected override void OnStarted() => StartRoutine(TrackFirstLaunch());

    IEnumerator<Wait> TrackFirstLaunch()
    {
        yield return Wait.ForSeconds(Delay);
        var store = World.Preferences;
        if (store.HasKey(FirstLaunchKey)) yield break;
        ProductAnalytics.Of(World).DesignEvent(FirstLaunchKey);
        // Marked only after the send, so a run that ends during the delay leaves the event for the
        // next one.
        store.SetString(FirstLaunchKey, FirstLaunchKey);
        store.Save();
    }
}
