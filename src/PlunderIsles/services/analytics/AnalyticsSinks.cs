using Keel;

namespace Ostrel.Analytics;

/// <summary>
/// Where the publisher layer reaches the desktop's analytics SDKs. The game scene installs file-backed sinks
/// in the data folder; until then events stay in memory.
/// </summary>
public static class AnalyticsSinks
{
    public static AnalyticsSink Attribution { get; private set; } = new("attribution");
    public static AnalyticsSink EventAnalytics { get; private set; } = new("events");
    public static AnalyticsSink AppEvents { get; private set; } = new("appevents");
    public static AnalyticsSink Profile { get; private set; } = new("profile");

    /// <summary>Where the sinks' files say what went wrong with them; the error stream when none.</summary>
    public static EngineLog? Log { get; private set; }

    /// <summary>
    /// Fresh sinks writing into <paramref name="dataFolder"/>, or into memory only when it is none, telling
    /// <paramref name="log"/> of their files' troubles.
    /// </summary>
    public static void Install(string? dataFolder, EngineLog? log = null)
    {
        Log = log;
        Attribution = new AnalyticsSink("attribution", dataFolder);
        EventAnalytics = new AnalyticsSink("events", dataFolder);
        AppEvents = new AnalyticsSink("appevents", dataFolder);
        Profile = new AnalyticsSink("profile", dataFolder);
    }
}
