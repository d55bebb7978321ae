using BenchmarkDotNet.Attributes;
using Corvan;
using Keel;
using Keel.Serialization;

using PlunderIsles.Bench.Framework;

namespace PlunderIsles.Bench.Save;

/// <summary>
/// The save path: <see cref="Bootstrap.SaveGame"/> serialises the player's record and upserts it under one key of
/// the preferences store, against the usual alternative of rewriting a JSON file atomically (write a temporary file,
/// flush it to the disk, rename it over the old one). Goals: under 50 µs per save, at least 5 times cheaper.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmark
{
    BenchGame _game = null!;
    string _jsonPath = null!;
    PlayerData _record = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        _jsonPath = Path.Combine(_game.Folder, "save.json");
        _record = Bootstrap.itemsToInject.OfType<PlayerData>().SingleOrDefault()
            ?? throw new InvalidOperationException("The player's record was not installed: " + _game.World.Log.ErrorCount + " errors.");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Close();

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
