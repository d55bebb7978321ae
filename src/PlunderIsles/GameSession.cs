using Keel;
using Keel.Hosting;
using Keel.Storage;
using PlunderIsles.Content;

namespace PlunderIsles;

/// <summary>
/// One run of the game: the data folder, the log, the preferences store and the world with the
/// game's content registered. Disposing it closes the store and flushes the log.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string PrefsFileName = "prefs.db";
    public const string LogFileName = "plunder-isles.log";

    readonly FileLogSink _fileLog;

    GameSession(string dataDir, World world, FileLogSink fileLog, PreferencesStore store)
    {
        DataDir = dataDir;
        World = world;
        _fileLog = fileLog;
        Store = store;
    }

    public string DataDir { get; }
    public World World { get; }
    public PreferencesStore Store { get; }

    /// <summary>Opens the data folder and the store; a store that cannot be opened throws <see cref="PreferencesStoreException"/>.</summary>
    public static GameSession Open(HostOptions options, bool logToConsole = true)
    {
        var dataDir = DataFolder.Ensure(DataFolder.Resolve(options.DataDir));
        var world = new World(options.Seed);
        world.Log.DebugEnabled = options.Debug;
        if (logToConsole) world.Log.AddSink(new ConsoleLogSink());
        var fileLog = new FileLogSink(Path.Combine(DataFolder.Ensure(Path.Combine(dataDir, "logs")), LogFileName));
        world.Log.AddSink(fileLog);

        PreferencesStore store;
        try
        {
            store = PreferencesStore.Open(Path.Combine(dataDir, PrefsFileName));
        }
        catch (PreferencesStoreException e)
        {
            world.Log.Error(e.Message);
            fileLog.Dispose();
            throw;
        }
        world.Preferences = store;
        GameContent.Register(world);
        world.Log.Info($"Plunder Isles started; data folder {dataDir}.");
        return new GameSession(dataDir, world, fileLog, store);
    }

    /// <summary>Loads the launcher, which hands over to the game scene.</summary>
    public void Start() => World.LoadSceneNow(LauncherScene.BuildIndex);

    public void Dispose()
    {
        Store.Dispose();
        World.Log.RemoveSink(_fileLog);
        _fileLog.Dispose();
    }
}
