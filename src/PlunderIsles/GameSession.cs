using System.Globalization;
using Keel;
using Keel.Hosting;
using Keel.Storage;
using PlunderIsles.Content;

namespace PlunderIsles;

/// <summary>
/// One run of the game: the data folder, the log, the preferences store and the world with the
/// game's content registered. It holds the data folder against a second copy of the game. Disposing it saves the
/// player's record, checkpoints and closes the store, says so in the log, and lets the folder go: every way the game
/// ends (the window closed, Quit, the end of a headless run, a signal to stop, an error) passes through it.
/// </summary>
public sealed class GameSession : IDisposable
{
    // The lock is held on the store itself.
    public const string PrefsFileName = DataFolderLock.FileName;
    public const string LogFileName = "plunder-isles.log";

    readonly FileLogSink _fileLog;
    readonly DataFolderLock _folderLock;
    bool _disposed;

    GameSession(string dataDir, DataFolderLock folderLock, World world, FileLogSink fileLog, PreferencesStore store)
    {
        DataDir = dataDir;
        _folderLock = folderLock;
        World = world;
        _fileLog = fileLog;
        Store = store;
    }

    public string DataDir { get; }
    public World World { get; }
    public PreferencesStore Store { get; }

    /// <summary>
    /// Opens the data folder and the store. A folder another copy of the game is using throws
    /// <see cref="DataFolderInUseException"/> before anything is opened; a store that cannot be opened throws
    /// <see cref="PreferencesStoreException"/>.
    /// </summary>
    public static GameSession Open(HostOptions options, bool logToConsole = true)
    {
        var dataDir = DataFolder.Ensure(DataFolder.Resolve(options.DataDir));
        var folderLock = DataFolderLock.Acquire(dataDir);
        try
        {
            return Open(options, logToConsole, dataDir, folderLock);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    static GameSession Open(HostOptions options, bool logToConsole, string dataDir, DataFolderLock folderLock)
    {
        var world = new World(options.Seed);
        world.Log.DebugEnabled = options.Debug;
        if (logToConsole) world.Log.AddSink(new ConsoleLogSink());
        // The sink makes its folder and says itself when the log cannot be written; the game plays on without it.
        var fileLog = new FileLogSink(Path.Combine(dataDir, "logs", LogFileName));
        world.Log.AddSink(fileLog);
        // The version first: a log sent in with a report says which build wrote it.
        world.Log.Info($"{GameVersion.Current.Line} started; data folder {dataDir}.");
        Keel.Raylib.LaunchClock.Mark(world.Log, "the runtime loaded and the log opened");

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
        foreach (var aside in store.SetAside) world.Log.Warning(aside.Message);
        world.Preferences = store;
        ReportSaving(world.Log, store);
        GameContent.Register(world);
        Keel.Raylib.LaunchClock.Mark(world.Log, "the store opened");
        return new GameSession(dataDir, folderLock, world, fileLog, store);
    }

    /// <summary>Loads the launcher, which hands over to the game scene.</summary>
    public void Start() => World.LoadSceneNow(LauncherScene.BuildIndex);

    // A full disk refuses every physics step's save: the store reports the start and the end of it, once each.
    static void ReportSaving(EngineLog log, PreferencesStore store)
    {
        store.WriteFailed += failure => log.Error(failure.Message + " Progress is kept in memory and saved as soon as the file can be written.");
        store.WritesRecovered += failed => log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Progress is being saved again ({failed} writes had been refused meanwhile)."));
    }

    /// <summary>Writes the player's record if play changed it since its last save, and checkpoints the store.</summary>
    public void SaveProgress()
    {
        foreach (var installer in World.FindAll<Corvan.PlayerDataInstaller>()) installer.SaveIfChanged();
        Store.Save();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        SaveProgress();
        Store.Dispose();
        if (Store.UnwrittenCount > 0)
            World.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"{Store.UnwrittenCount} preferences could not be written to {Store.FilePath} before the game closed; the file keeps their earlier values."));
        else World.Log.Info($"Plunder Isles closed; progress saved in {Store.FilePath}.");
        World.Log.RemoveSink(_fileLog);
        _fileLog.Dispose();
        _folderLock.Dispose();
    }
}
