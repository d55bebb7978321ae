using Corvan;
using Keel;
using Keel.Storage;
using Ostrel.Analytics;

namespace PlunderIsles.Tests.Fixtures;

/// <summary>
/// A bare world with its own preferences store in a temporary folder, the framework's process-wide members reset,
/// and every hook error collected. Builders for the usual pieces of a game scene.
/// </summary>
[Collection(ProcessStatics.Name)]
public abstract class FrameworkTest : IDisposable
{
    public const float Frame = 1f / 60f;

    protected FrameworkTest()
    {
        ResetProcess();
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

    protected static void ResetProcess()
    {
        Bootstrap.ResetProcessState();
        UIManager.ResetProcessState();
        // The publisher layer's static fronts show the world of the test that set it last.
        Ostrel.PublisherScene.Current = null;
    }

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

    protected Bootstrap AddBootstrap(GameConfig? config = null) =>
        World.CreateObject("Bootstrap").AddComponent(new Bootstrap { config = config ?? new GameConfig() });

    /// <summary>The state installer with the given launch list, and the other two installers of start-up.</summary>
    protected GameObject AddInstallers(params GameStateID[] launchStates)
    {
        var installers = World.CreateObject("Installers");
        installers.AddComponent(new GameStateInstaller { useArray = true, gameStatesOrder = launchStates });
        installers.AddComponent<PlayerDataInstaller>();
        installers.AddComponent<InjectionsInstaller>();
        return installers;
    }

    /// <summary>A state declaration with each system on a child object of its own, in order.</summary>
    protected GameStateComponent AddState(GameStateID id, params Component[] systems)
    {
        var go = World.CreateObject($"State {id}");
        var declaration = go.AddComponent(new GameStateComponent { ID = id });
        for (int i = 0; i < systems.Length; i++)
            World.CreateObject($"{id} system {i}", go.Transform).AddComponent(systems[i]);
        return declaration;
    }

    /// <summary>A screen with its visual root as its first child.</summary>
    protected T AddScreen<T>(T screen, Transform? parent = null) where T : UIScreen
    {
        var go = World.CreateObject(typeof(T).Name, parent);
        World.CreateObject(typeof(T).Name + " root", go.Transform);
        return go.AddComponent(screen);
    }

    public void Dispose()
    {
        Store.Dispose();
        ResetProcess();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { } // a file still held open by the OS; the temp folder is cleaned later
        GC.SuppressFinalize(this);
    }
}
