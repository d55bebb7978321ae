using System.Runtime.InteropServices;

namespace Keel.Hosting;

/// <summary>
/// Turns the operating system's requests to stop (SIGTERM from a logout or a kill, SIGINT from Ctrl-C, SIGHUP from a
/// closed terminal) into a flag that the hosts read between frames, so that the game finishes its frame, saves and
/// closes its store instead of being cut off. The signal arrives on another thread: it only sets the flag.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly List<PosixSignalRegistration> _registrations = [];
    volatile string? _received;

    StopSignals() { }

    /// <summary>The name of the first signal received ("SIGTERM", "SIGINT", "SIGHUP"), or none yet.</summary>
    public string? Received => _received;

    /// <summary>Starts listening; where the platform has no such signals, it simply never receives one.</summary>
    public static StopSignals Listen()
    {
        var stop = new StopSignals();
        stop.Register(PosixSignal.SIGTERM, "SIGTERM");
        stop.Register(PosixSignal.SIGINT, "SIGINT");
        if (!OperatingSystem.IsWindows()) stop.Register(PosixSignal.SIGHUP, "SIGHUP");
        return stop;
    }

    /// <summary>As if the named signal had arrived: for tests, and for a host that stops for the same reasons.</summary>
    public void Request(string name) => _received ??= name;

    void Register(PosixSignal signal, string name) =>
        _registrations.Add(PosixSignalRegistration.Create(signal, context =>
        {
            // Cancelled: the process is not ended here; the host ends it once the frame is over.
            context.Cancel = true;
            Request(name);
        }));

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
