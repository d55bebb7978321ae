using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;
using Keel;

namespace PlunderIsles.Bench.Game;

/// <summary>
/// What the managed heap holds at chosen simulated minutes of autopilot play: after a forced, blocking, compacting
/// full collection that compacts the large-object heap too, so growth between two minutes is memory the game keeps,
/// not a heap that has yet to settle or a fragmented large-object heap. Sizes are split by generation, and the growth
/// per minute between the last two points is given. With a folder, a dump is taken at each point: a gcdump
/// (dotnet-gcdump on the PATH; `dotnet-gcdump report` lists the largest object of each type, not the sum), or a heap
/// dump (dotnet-dump on the PATH; `dotnet-dump analyze` gives `dumpheap -stat` with each type's total and `gcroot` for
/// who holds an object). The first gcdump leaves about 0.2 MB of tracing state behind, so take the sizes themselves
/// from a run without dumps.
/// </summary>
internal static class HeapMeasurement
{
    const double Megabyte = 1024.0 * 1024.0;

    public static string Run(IReadOnlyList<int> minutes, string? dumpFolder, bool fullDumps = false)
    {
        if (minutes.Count == 0 || minutes[0] < 1 || minutes.Zip(minutes.Skip(1)).Any(pair => pair.Second <= pair.First))
            throw new ArgumentException($"The minutes to measure at must be positive and rise: {string.Join(',', minutes)}.", nameof(minutes));
        if (dumpFolder is not null) Directory.CreateDirectory(dumpFolder);

        using var run = new AutopilotRun();
        var world = run.Session.World;
        var report = new StringBuilder();
        report.Append("Managed heap after a compacting full collection, under the autopilot:\n");
        int minute = 0;
        long lastHeap = 0;
        int lastMinute = 0;
        foreach (int at in minutes)
        {
            for (; minute < at; minute++) run.Host.RunSeconds(60f);
            long heap = CollectEverything();
            var generations = GC.GetGCMemoryInfo(GCKind.FullBlocking).GenerationInfo;
            report.Append(CultureInfo.InvariantCulture,
                $"  minute {minute,3}: heap {heap / Megabyte:0.000} MB (generation 2 {generations[2].SizeAfterBytes / Megabyte:0.000}, large objects {generations[3].SizeAfterBytes / Megabyte:0.000}, pinned {generations[4].SizeAfterBytes / Megabyte:0.000}), {ObjectCounter.Count(world)} objects, {world.Log.ErrorCount} errors\n");
            if (lastMinute > 0)
                report.Append(CultureInfo.InvariantCulture, $"    since minute {lastMinute}: {(heap - lastHeap) / 1024.0 / (minute - lastMinute):0.0} KB per simulated minute\n");
            if (dumpFolder is not null)
                report.Append(WriteDump(Path.Combine(Path.GetFullPath(dumpFolder), fullDumps ? $"minute-{minute}.dump" : $"minute-{minute}.gcdump"), fullDumps));
            lastHeap = heap;
            lastMinute = minute;
        }
        return report.ToString();
    }

    static long CollectEverything()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    static string WriteDump(string path, bool full)
    {
        string tool = full ? "dotnet-dump" : "dotnet-gcdump";
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        string process = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        foreach (string argument in full ? ["collect", "-p", process, "--type", "Heap", "-o", path] : new[] { "collect", "-p", process, "-o", path })
            start.ArgumentList.Add(argument);
        try
        {
            using var dumper = Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start.");
            var errors = dumper.StandardError.ReadToEndAsync();
            dumper.StandardOutput.ReadToEnd();
            dumper.WaitForExit();
            return dumper.ExitCode == 0 ? $"    dump: {path}\n" : $"    {tool} failed (exit {dumper.ExitCode}): {errors.Result.Trim()}\n";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return $"    dump skipped: {tool} is not on the PATH (dotnet tool install --global {tool})\n";
        }
    }
}
