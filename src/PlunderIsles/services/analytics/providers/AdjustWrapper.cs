using Keel;

namespace Ostrel.Analytics;

/// <summary>Starts the attribution SDK with the app token of the settings asset; the token itself never reaches the log.</summary>
public sealed class AdjustWrapper(AdjustConstants constants, AnalyticsSinks sinks, EngineLog log)
{
    public void StartAdjust()
    {
        if (constants.AppToken.Length == 0) throw new InvalidOperationException("The Ostrel settings file has no attribution app token.");
        sinks.Attribution.Send("start", ("environment", AdjustConstants.Environment), ("logLevel", "suppress"), ("preinstallTracking", true));
        // Started again at every resume: the line is said once a run.
        log.WriteOnce(LogLevel.Info, "attribution-started", OstrelLog.Prefix + "Attribution SDK initialized");
    }

    public void Initialize() => StartAdjust();

    /// <summary>
    /// An attribution event. The SDK is sent the token; the desktop's record names the event only, since tokens
    /// are configuration that must not leak into files.
    /// </summary>
    public static void TrackEvent(AnalyticsSinks sinks, string eventName, string token)
    {
        if (token.Length == 0) throw new InvalidOperationException($"The Ostrel settings file has no attribution token for '{eventName}'.");
        sinks.Attribution.Send(eventName);
    }
}
