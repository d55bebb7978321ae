using System.Diagnostics;
using System.Globalization;

namespace Keel.Raylib;

/// <summary>
/// Time since the process was started, and the start-up's marks in the debug log: where the first second goes, read
/// from any run with --debug.
/// </summary>
public static class LaunchClock
{
    static readonly DateTime StartedUtc = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    public static TimeSpan SinceLaunch => DateTime.UtcNow - StartedUtc;

    /// <summary>Logs at debug level that <paramref name="phase"/> ended now.</summary>
    public static void Mark(EngineLog log, string phase)
    {
        if (!log.DebugEnabled) return;
        log.Debug(string.Create(CultureInfo.InvariantCulture, $"Start-up: {phase} at {SinceLaunch.TotalMilliseconds:0} ms."));
    }
}
