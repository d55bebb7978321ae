/*
 * Sends the app-open event once the component starts, then checks whether this open falls on day
 * one after the stored launch. Without the Ostrel settings it throws before anything is sent. The
 * launch date is written to the preferences on the first run and only read afterwards.
 */
using System.Globalization;
using Keel;

namespace Ostrel.Analytics;

/// <summary>Reports every app open and, on the day after the first launch, the day-one retention.</summary>
public sealed class OpenEventScript : Component
{
    public const string LaunchDateKey = "LaunchDate";

    /// <summary>The current local time; a test sets its own.</summary>
    public Func<DateTime> now { get; init; } = () => DateTime.Now;

    protected override void OnStarted()
    {
        var tokens = OstrelInternalBehaviour.SettingsOf(World)?.adjust
            ?? throw new InvalidOperationException("The app-open tracker needs the Ostrel root object in the scene.");
        var sinks = World.Service<AnalyticsSinks>();
        AdjustWrapper.TrackEvent(sinks, "app_open", tokens.StartAppEventId);
        World.Log.Info(OstrelLog.Prefix + "App open event tracked");
        World.MarkPersistent(GameObject);

        var store = World.Preferences;
        var current = now();
        var launchText = store.GetString(LaunchDateKey);
        if (launchText.Length == 0)
        {
            launchText = current.ToString(CultureInfo.CurrentCulture);
            store.SetString(LaunchDateKey, launchText);
        }
        // Text that does not parse becomes MinValue, which makes the day count huge, so no
        // retention is sent.
        var launch = DateTime.TryParse(launchText, CultureInfo.CurrentCulture, out var parsed) ? parsed : DateTime.MinValue;
        // The cast drops the fraction: 23 hours after launch gives 0, 30 hours gives 1, 48 hours
        // gives 2.
        if ((int)(current - launch).TotalDays != 1) return;
        AdjustWrapper.TrackEvent(sinks, "retention", tokens.Retention);
        World.Log.Info(OstrelLog.Prefix + "Retention event tracked");
    }
}
