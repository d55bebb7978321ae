using BenchmarkDotNet.Attributes;
using Corvan;
using Keel;
using Keel.Serialization;
using Keel.Storage;

namespace PlunderIsles.Bench.Save;

/// <summary>
/// The save path: <see cref="Bootstrap.SaveGame"/> serialises the player's record and upserts it under one key of
/// the preferences store, against the usual alternative of rewriting a JSON file atomically (write a temporary file,
/// flush it to the disk, rename it over the old one). Goals: under 50 µs per save, at least 5 times cheaper.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmark
{
    string _folder = null!;
    string _jsonPath = null!;
    PreferencesStore _store = null!;
    World _world = null!;
    PlayerData _record = null!;

    [GlobalSetup]
    public void Setup()
    {
        Bootstrap.ResetProcessState();
        UIManager.ResetProcessState();
        _folder = Path.Combine(Path.GetTempPath(), "plunder-isles-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _jsonPath = Path.Combine(_folder, "save.json");
        _store = PreferencesStore.Open(Path.Combine(_folder, "prefs.db"));
        _world = new World(1) { Preferences = _store };
        var installers = _world.CreateObject("Installers");
        installers.AddComponent(new GameStateInstaller { firstGameState = GameStateID.Game });
        installers.AddComponent<PlayerDataInstaller>();
        installers.AddComponent<InjectionsInstaller>();
        _world.CreateObject("Game").AddComponent(new GameStateComponent { ID = GameStateID.Game });
        _world.CreateObject("Bootstrap").AddComponent(new Bootstrap { config = new GameConfig() });
        for (int i = 0; i < 3; i++) _world.Tick(Clock.PhysicsStep);
        _record = Bootstrap.itemsToInject.OfType<PlayerData>().SingleOrDefault()
            ?? throw new InvalidOperationException("The player's record was not installed: " + _world.Log.ErrorCount + " errors.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Bootstrap.ResetProcessState();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "rewrite a JSON file atomically")]
    public void RewriteJsonFile()
    {
        var temporary = _jsonPath + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(file))
        {
            writer.Write(JsonRecords.ToJson(_record));
            writer.Flush();
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, _jsonPath, overwrite: true);
    }

    [Benchmark(Description = "Bootstrap.SaveGame: serialise and upsert one key")]
    public void SaveGame() => Bootstrap.SaveGame();
}
