using Keel;
using Keel.Storage;
using Ostrel.Analytics;

namespace PlunderIsles.Tests.Fixtures;

/// <summary>
/// A bare world with its own preferences store in a temporary folder and every hook error collected. It shares
/// nothing process-wide, so such tests run side by side; <see cref="FrameworkTest"/> adds the framework's statics.
/// </summary>
public abstract class WorldTest : IDisposable
{
    public const float Frame = 1f / 60f;

    protected WorldTest()
    {
        Folder = Path.Combine(Path.GetTempPath(), "plunder-isles-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Store = PreferencesStore.Open(Path.Combine(Folder, "prefs.db"));
        World = NewWorld(Store);
    }

    protected string Folder { get; }
    protected PreferencesStore Store { get; }
    protected World World { get; private set; }
    protected MemoryLogSink Log { get; private set; } = new();
    protected List<Exception> Errors { get; } = [];

    /// <summary>This world's analytics sinks.</summary>
    protected AnalyticsSinks Sinks => World.Service<AnalyticsSinks>();

    /// <summary>Fresh sinks in this world writing into <paramref name="folder"/> (memory only when none).</summary>
    protected void InstallSinks(string? folder, EngineLog? log = null) => World.SetService(new AnalyticsSinks(folder, log));

    /// <summary>A fresh world on the same store, as when the game is started again.</summary>
    protected World NewWorld(PreferencesStore store)
    {
        var world = new World(seed: 1) { Preferences = store };
        Log = new MemoryLogSink();
        world.Log.AddSink(Log);
        world.ErrorRaised += (e, _) => Errors.Add(e);
        World = world;
        return world;
    }

    protected void Frames(int count, float frameSeconds = Frame)
    {
        for (int i = 0; i < count; i++) World.Tick(frameSeconds);
    }

    public void Dispose()
    {
        Store.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { } // a file still held open by the OS; the temp folder is cleaned later
        GC.SuppressFinalize(this);
    }
}
