using Keel;

namespace Ostrel.Analytics;

/// <summary>
/// Where the publisher layer of one world reaches the desktop's analytics SDKs (<c>world.Service&lt;AnalyticsSinks&gt;()</c>).
/// The publisher root installs file-backed sinks in the data folder; until then events stay in memory.
/// </summary>
public sealed class AnalyticsSinks
{
    public AnalyticsSinks()
        : this(dataFolder: null, log: null)
    {
    }

    /// <summary>
    /// Sinks writing into <paramref name="dataFolder"/>, or into memory only when it is none, telling
    /// <paramref name="log"/> (the error stream when none) of their files' troubles.
    /// </summary>
    public AnalyticsSinks(string? dataFolder, EngineLog? log)
    {
        Attribution = new AnalyticsSink("attribution", dataFolder, log);
        EventAnalytics = new AnalyticsSink("events", dataFolder, log);
        AppEvents = new AnalyticsSink("appevents", dataFolder, log);
        Profile = new AnalyticsSink("profile", dataFolder, log);
    }

    public AnalyticsSink Attribution { get; }
    public AnalyticsSink EventAnalytics { get; }
    public AnalyticsSink AppEvents { get; }
    public AnalyticsSink Profile { get; }
}
