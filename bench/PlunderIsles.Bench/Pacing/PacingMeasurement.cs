using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PlunderIsles.Bench.Pacing;

/// <summary>
/// The pacing of the sea under the autopilot: three seeds, each in a process of its own (the game's coordinators are
/// process-wide), run side by side for the given game minutes; the rows merged into a CSV, drawn as a PNG and summed
/// up against the goals in a markdown page, all written to the output folder.
/// </summary>
internal static class PacingMeasurement
{
    public static readonly int[] Seeds = [5, 11, 17];
    public const string SeedSwitch = "--bench-pacing-seed";
    static readonly JsonSerializerOptions Json = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    public static string Run(int minutes, string folder)
    {
        Directory.CreateDirectory(folder);
        string work = Directory.CreateTempSubdirectory("plunder-isles-pacing").FullName;
        var clock = Stopwatch.StartNew();
        var runs = Seeds.Select(seed => StartSeed(seed, minutes, Path.Combine(work, $"seed{seed}"))).ToList();
        foreach (var (seed, process) in runs)
        {
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"The pacing run of seed {seed} ended with exit code {process.ExitCode}.");
        }

        var rows = new List<PacingRow>();
        var summaries = new List<PacingSummary>();
        foreach (int seed in Seeds)
        {
            string file = Path.Combine(work, $"seed{seed}");
            rows.AddRange(PacingCsv.Read(file + ".csv"));
            summaries.Add(JsonSerializer.Deserialize<PacingSummary>(File.ReadAllText(file + ".json"), Json)
                ?? throw new InvalidDataException($"{file}.json holds no pacing summary."));
        }
        Directory.Delete(work, recursive: true);

        File.WriteAllText(Path.Combine(folder, "pacing.csv"), PacingCsv.Write(rows));
        PacingPlot.Draw(rows, minutes, Path.Combine(folder, "pacing.png"));
        string report = PacingReport.Markdown(rows, summaries, minutes);
        File.WriteAllText(Path.Combine(folder, "pacing.md"), report);
        return report + string.Create(CultureInfo.InvariantCulture, $"\n({minutes} game minutes on {Seeds.Length} seeds took {clock.Elapsed.TotalMinutes:0.0} minutes.)\n");
    }

    /// <summary>The child's side: one seed, its rows and summary written beside <paramref name="file"/>.</summary>
    public static void RunSeed(int seed, int minutes, string file)
    {
        var (rows, summary) = PacingRun.Play(seed, minutes);
        File.WriteAllText(file + ".csv", PacingCsv.Write(rows));
        File.WriteAllText(file + ".json", JsonSerializer.Serialize(summary, Json));
    }

    static (int Seed, Process Process) StartSeed(int seed, int minutes, string file)
    {
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("The bench cannot tell its own executable.");
        var start = new ProcessStartInfo(self) { UseShellExecute = false };
        // Started through the dotnet host, the child needs the bench's assembly named.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(PacingMeasurement).Assembly.Location);
        foreach (string arg in new[] { SeedSwitch, Invariant(seed), Invariant(minutes), file }) start.ArgumentList.Add(arg);
        return (seed, Process.Start(start) ?? throw new InvalidOperationException($"The pacing run of seed {seed} did not start."));
    }

    static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
