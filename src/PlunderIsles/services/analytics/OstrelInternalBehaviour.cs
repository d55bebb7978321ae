using Keel;
using Ostrel.Notifications;

namespace Ostrel.Analytics;

/// <summary>The publisher layer's root object: loads its settings and starts the analytics and the notifications in a fixed order.</summary>
public sealed class OstrelInternalBehaviour : Component
{
    public const string MissingSettingsMessage = "[Ostrel SDK] Cannot find Ostrel settings file.";

    static OstrelInternalBehaviour? _instance;

    OstrelSettings? _ostrelSettings;

    /// <summary>Where the settings come from: the shipped asset unless a test hands in its own.</summary>
    public Func<OstrelSettings?> settingsSource { get; init; } = OstrelSettings.Load;

    /// <summary>Adds the trackers that need the settings to the root's object, once they have loaded.</summary>
    public Action<GameObject>? addTrackers { get; init; }

    /// <summary>Whether a live root object exists (it survives scene loads).</summary>
    public static bool IsRunning => _instance is { IsAlive: true };

    /// <summary>
    /// What was wrong with the publisher's files at start-up (missing, unreadable, an invalid field), for the player
    /// to see; none when they were sound. The publisher services they concern stay off; the game plays on.
    /// </summary>
    public static string? SettingsProblem => PublisherProblems.Text;

    /// <summary>The settings in use, or none before creation.</summary>
    public static OstrelSettings? LoadedSettings => _instance?._ostrelSettings;

    protected override void OnCreated()
    {
        if (Transform.Parent is not null)
            throw new InvalidOperationException("[Ostrel SDK] The Ostrel template object must be at the root level of the scene.");
        _ostrelSettings = LoadSettings();
        if (_instance is { IsAlive: true })
        {
            World.DestroyImmediate(GameObject);
            return;
        }
        _instance = this;
        World.MarkPersistent(GameObject);
        StartRoutine(StartUp(_ostrelSettings));
        addTrackers?.Invoke(GameObject);
    }

    IEnumerator<Wait> StartUp(OstrelSettings settings)
    {
        Settings.Load(World.Preferences, DateTime.Now);
        yield return Wait.ForRoutine(StartRoutine(IDFATracking.WaitForIDFA()));
        AnalyticsManager.Initialize(settings, World.Log);
        // The application reports itself not paused right after start-up.
        new AdjustWrapper(settings.adjust, World.Log).StartAdjust();
        var notifications = NotificationController.instance;
        if (notifications is not null && !string.Equals(settings.pushNotificationTime, OstrelLog.SkipTag, StringComparison.OrdinalIgnoreCase))
        {
            SetNotificationTime(settings.pushNotificationTime);
            yield return Wait.ForRoutine(notifications.StartRoutine(notifications.RegisterNotifications()));
        }
        else yield return Wait.NextFrame;
        World.Log.Info(OstrelLog.Colored(OstrelLog.Prefix + "OstrelSDK initialized!", 0f, 1f, 0f));
    }

    OstrelSettings LoadSettings()
    {
        OstrelSettings? settings;
        try
        {
            settings = settingsSource();
        }
        catch (InvalidDataException e)
        {
            // The error thrown on names the file and the field; the log has it from there.
            PublisherProblems.Report(e.Message, log: null);
            throw;
        }
        if (settings is not null) return settings;
        PublisherProblems.Report(OstrelSettings.DisplayPath + " is missing.", World.Log);
        throw new InvalidOperationException(MissingSettingsMessage);
    }

    // The controller's error says what is wrong with the text; this says where the text comes from.
    static void SetNotificationTime(string time)
    {
        try
        {
            NotificationController.SetNotificationTime(time);
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            var problem = $"{OstrelSettings.DisplayPath}: the field \"{nameof(OstrelSettings.pushNotificationTime)}\" is not a time of day: {e.Message}";
            PublisherProblems.Report(problem, log: null);
            throw new InvalidOperationException(OstrelLog.Prefix + problem, e);
        }
    }

    /// <summary>Back to the state of a fresh process.</summary>
    public static void ResetProcessState()
    {
        _instance = null;
        PublisherProblems.ResetProcessState();
    }
}
