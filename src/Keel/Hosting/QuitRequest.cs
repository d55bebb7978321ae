namespace Keel.Hosting;

/// <summary>
/// Dispatched on a world's signal bus, asks the host to end the run once the frame is over: the window host closes the
/// window as its close button would, the headless host runs no further frames. The caller then closes its own things.
/// </summary>
public readonly struct QuitRequest;
