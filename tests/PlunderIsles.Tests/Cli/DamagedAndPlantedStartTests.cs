/*
 * Puts a table of bad starts through one test. The test writes a sound save with two known values,
 * lets the case damage it or plant a path, runs the game as a process, then checks the exit code,
 * the messages and the save. The table is static while each instance has its own folder, so cases
 * write {data}, {prefs} and {log}, which Expand fills in just before use.
 */
using Keel.Storage;
using Microsoft.Data.Sqlite;

namespace PlunderIsles.Tests.Cli;

/// <summary>
/// The game started on a save with unreadable rows, a log path that cannot be written or was planted, a home that is
/// not an absolute path, or a repeated flag: each ends in a message naming the path and the cause, never a stack
/// trace, and the save loses nothing.
/// </summary>
[Trait("Category", "Slow")]
public sealed class DamagedAndPlantedStartTests : IDisposable
{
    /// <summary>
    /// The parent of the data folder, so that the victim file and any folder made from a relative
    /// home lie outside the data.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "plunder-cli-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The save is written before the game runs, so its folder must exist. The log folder is left
    /// to the game or the case.
    /// </summary>
    public DamagedAndPlantedStartTests() => Directory.CreateDirectory(DataDir);

    string DataDir => Path.Combine(_root, "data");
    string Prefs => Path.Combine(DataDir, "prefs.db");
    string Log => Path.Combine(DataDir, "logs", "plunder-isles.log");
    string Victim => Path.Combine(_root, "victim.txt");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Each text in Says must turn up in the output; an empty list leaves the exit code, the
    /// missing stack trace and the save to be checked.
    /// </summary>
    public sealed record StartCase(string Name, string[] Args, int ExitCode, string[] Says)
    {
        /// <summary>
        /// Does nothing by default, for cases that need only flags or environment variables.
        /// </summary>
        public Action<DamagedAndPlantedStartTests> Arrange { get; init; } = _ => { };
        public Dictionary<string, string?> Environment { get; init; } = [];
        /// <summary>
        /// Gives the test runner a readable name for the case.
        /// </summary>
        public override string ToString() => Name;
    }

    const string Frames = "--frames";

    /// <summary>
    /// 1099511627776 is 2 to the power 40, which fits SQLite's 64-bit integers but not an int,
    /// whose top is 2147483647. Those updates change a row the test has already stored, so they
    /// have no effect if run before it. The two home cases pass no --data-dir, since the folder
    /// must come from the environment there.
    /// </summary>
    static readonly StartCase[] Cases =
    [
        new("dump of an int beyond 32 bits", ["--dump-prefs", "--data-dir", "{data}"], 0, ["\"CurrentPlayerBoatLevel\"", "{prefs}", "does not fit in 32 bits", "CurrentPlayerBoatLevel.unreadable.1"])
        { Arrange = t => t.Execute("UPDATE prefs SET value = 1099511627776 WHERE key = 'CurrentPlayerBoatLevel'") },
        new("dump of a row without a key or a type", ["--dump-prefs", "--data-dir", "{data}"], 0, ["without a key", "it has no key", "\"Gold\"", "it has no type", "{prefs}"])
        { Arrange = t => t.LooseTable("(NULL, 0, 5), ('Gold', NULL, 9)") },
        new("game on an int beyond 32 bits", ["--headless", Frames, "30", "--data-dir", "{data}"], 0, [])
        { Arrange = t => t.Execute("UPDATE prefs SET value = 1099511627776 WHERE key = 'CurrentPlayerBoatLevel'") },
        new("game on a row without a key", ["--headless", Frames, "30", "--data-dir", "{data}"], 0, [])
        { Arrange = t => t.LooseTable("(NULL, 0, 5)") },
        new("log path a folder", ["--headless", Frames, "30", "--data-dir", "{data}"], 0, ["{log}", "is a folder"])
        { Arrange = t => Directory.CreateDirectory(t.Log) },
        new("log a link to another file", ["--headless", Frames, "30", "--data-dir", "{data}"], 0, ["{log}", "is a symbolic link"])
        { Arrange = t => { Directory.CreateDirectory(Path.GetDirectoryName(t.Log)!); File.CreateSymbolicLink(t.Log, t.Victim); } },
        new("a relative home", ["--headless", Frames, "30"], 1, ["HOME is 'relhome'", "not an absolute path", "--data-dir"])
        { Environment = new() { ["HOME"] = "relhome", ["XDG_DATA_HOME"] = null } },
        new("a relative XDG_DATA_HOME", ["--headless", Frames, "30"], 1, ["XDG_DATA_HOME is 'relxdg'", "not an absolute path"])
        { Environment = new() { ["XDG_DATA_HOME"] = "relxdg" } },
        new("a repeated flag", ["--headless", Frames, "5", Frames, "10", "--data-dir", "{data}"], 2, ["--frames is given more than once"]),
    ];

    public static TheoryData<StartCase> All() => new(Cases);

    void Execute(string sql)
    {
        // Without pooling, disposing the connection really closes the file, so no handle is left
        // on it when the game starts.
        using var file = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Prefs, Pooling = false }.ToString());
        file.Open();
        using var command = file.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // A table without the NOT NULL constraints, as a hand-made or older save may have.
    void LooseTable(string rows) => Execute(
        "CREATE TABLE loose (key TEXT PRIMARY KEY, type INTEGER, value); INSERT INTO loose SELECT * FROM prefs;" +
        $"DROP TABLE prefs; ALTER TABLE loose RENAME TO prefs; INSERT INTO prefs VALUES {rows};");

    /// <summary>
    /// Serves both the arguments and the expected messages, so both name the same paths.
    /// </summary>
    string Expand(string text) => text.Replace("{data}", DataDir, StringComparison.Ordinal)
        .Replace("{prefs}", Prefs, StringComparison.Ordinal).Replace("{log}", Log, StringComparison.Ordinal);

    [Theory]
    [MemberData(nameof(All))]
    public void A_bad_save_or_path_gets_a_message_naming_it_and_the_save_loses_nothing(StartCase start)
    {
        // Closed at the end of the block, before Arrange opens its own connection to the file.
        using (var store = PreferencesStore.Open(Prefs))
        {
            store.SetInt("CurrentPlayerBoatLevel", 4);
            store.SetFloat("Money", 47f);
        }
        // Must come before Arrange, as one case links the log path to this file.
        File.WriteAllText(Victim, "someone else's file");
        start.Arrange(this);

        // A relative home would resolve against this working directory, which is where the check
        // for relhome and relxdg looks.
        var (code, stdout, stderr) = GameProcess.Run(new GameProcessSetup { Environment = start.Environment, WorkingDirectory = _root },
            start.Args.Select(Expand).ToArray());

        Assert.True(code == start.ExitCode, $"exit {code}: {stderr}");
        // Three spaces and "at" begin each frame line of a .NET stack trace.
        Assert.DoesNotContain("   at ", stderr, StringComparison.Ordinal);
        // The streams are joined because a dump may print its rows on one and its complaints on
        // the other.
        foreach (var said in start.Says) Assert.Contains(Expand(said), stdout + stderr, StringComparison.Ordinal);
        // Would differ if the game had written its log through the link.
        Assert.Equal("someone else's file", File.ReadAllText(Victim));
        Assert.False(Directory.Exists(Path.Combine(_root, "relhome")) || Directory.Exists(Path.Combine(_root, "relxdg")));
        using var kept = PreferencesStore.Open(Prefs);
        // The undamaged row must survive in every case, even where the table was rebuilt or
        // another row could not be read.
        Assert.Equal(47f, kept.GetFloat("Money"));
        // Chosen by the case's name, so a renamed case would drop out of this check. The value too
        // big for an int must be kept as text under the new key.
        if (start.Name.Contains("beyond 32 bits", StringComparison.Ordinal))
            Assert.Equal("1099511627776", kept.GetString("CurrentPlayerBoatLevel.unreadable.1"));
    }
}
