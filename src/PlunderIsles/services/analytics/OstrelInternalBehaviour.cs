using Keel;
using Ostrel.Notifications;

namespace Ostrel.Analytics;

/// <summary>The publisher layer's root object: loads its settings and starts the analytics and the notifications in a fixed order.</summary>
public sealed class OstrelInternalBehaviour : Component
{
    public const string MissingSettingsMessage = "[Ostrel SDK] Cannot find Ostrel settings file.";

    OstrelSettings? _ostrelSettings;

    /// <summary>Where the settings come from: the shipped asset unless a test hands in its own.</summary>
    public Func<OstrelSettings?> settingsSource { get; init; } = OstrelSettings.Load;

    /// <summary>Adds the trackers that need the settings to the root's object, once they have loaded.</summary>
    public Action<GameObject>? addTrackers { get; init; }

    /// <summary>The live root object of the publisher world; code with a world asks <see cref="IsRunningIn"/>.</summary>
    public static OstrelInternalBehaviour? instance => LiveInstance<OstrelInternalBehaviour>.In(PublisherScene.Current);

    /// <summary>Whether <paramref name="world"/> has a live root object (it survives scene loads).</summary>
    public static bool IsRunningIn(World world) => LiveInstance<OstrelInternalBehaviour>.In(world) is not null;

    /// <summary>The settings in use in <paramref name="world"/>, or none before its root object was created.</summary>
    public static OstrelSettings? SettingsOf(World world) => LiveInstance<OstrelInternalBehaviour>.In(world)?._ostrelSettings;

    protected override void OnCreated()
    {
        if (Transform.Parent is not null)
            throw new InvalidOperationException("[Ostrel SDK] The Ostrel template object must be at the root level of the scene.");
        _ostrelSettings = LoadSettings();
        if (!World.Service<LiveInstance<OstrelInternalBehaviour>>().Claim(this))
        {
            World.DestroyImmediate(GameObject);
            return;
        }
        World.MarkPersistent(GameObject);
        StartRoutine(StartUp(_ostrelSettings));
        addTrackers?.Invoke(GameObject);
    }

    IEnumerator<Wait> StartUp(OstrelSettings settings)
    {
        Settings.Load(World, DateTime.Now);
        yield return Wait.ForRoutine(StartRoutine(IDFATracking.WaitForIDFA()));
        AnalyticsManager.Initialize(World, settings);
        // The application reports itself not paused right after start-up.
        new AdjustWrapper(settings.adjust, World.Service<AnalyticsSinks>(), World.Log).StartAdjust();
        var notifications = World.FindFirst<NotificationController>();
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
            World.Service<PublisherProblems>().Report(e.Message, log: null);
            throw;
        }
        if (settings is not null) return settings;
        World.Service<PublisherProblems>().Report(OstrelSettings.DisplayPath + " is missing.", World.Log);
        throw new InvalidOperationException(MissingSettingsMessage);
    }

    // The controller's error says what is wrong with the text; this says where the text comes from.
    void SetNotificationTime(string time)
    {
        try
        {
            NotificationController.SetNotificationTime(time);
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            var problem = $"{OstrelSettings.DisplayPath}: the field \"{nameof(OstrelSettings.pushNotificationTime)}\" is not a time of day: {e.Message}";
            World.Service<PublisherProblems>().Report(problem, log: null);
            throw new InvalidOperationException(OstrelLog.Prefix + problem, e);
        }
    }
}
