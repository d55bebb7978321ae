using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;
using Corvan;
using Keel;

namespace PlunderIsles.Bench.Game;

/// <summary>
/// A person-like soak: the autopilot plays on the headless host while <see cref="PersonHands"/> runs one errand every
/// few seconds through the pointer and keys, for a number of simulated minutes. Every minute, after a full collection:
/// objects, playing tweens, running routines, colliders, active renderers (draw calls) and canvases, the heap and its
/// large objects, and the simulation's mean frame time over that minute; and who holds the game's clock, if anyone.
/// The longest stretch under a held clock is reported with its holders, so a card that leaves a person stuck shows.
/// Goal: after an hour the objects within 5 % of their count at minute 5, the heap flat, no errors.
/// </summary>
internal static class PersonSoakMeasurement
{
    const float ErrandEverySeconds = 4f;
    const double Megabyte = 1024.0 * 1024.0;

    public static string Run(int minutes, int seed = 1)
    {
        using var run = new AutopilotRun(seed);
        var world = run.Session.World;
        var hands = new PersonHands(world, run.Host.Input);
        var errands = hands.Errands.ToList();
        var report = new StringBuilder();
        report.Append(CultureInfo.InvariantCulture, $"Person-like soak of {minutes} simulated minutes, seed {seed} (an errand every {ErrandEverySeconds:0} s, the autopilot playing between; frame time as wall and as the process's CPU, with the machine's load average):\n");
        int framesPerMinute = (int)MathF.Round(60f / run.Host.FrameSeconds);
        int framesPerErrand = (int)MathF.Round(ErrandEverySeconds / run.Host.FrameSeconds);
        int frame = 0, next = 0, errandsRun = 0;
        IEnumerator<int>? errand = null;
        Dictionary<string, int>? early = null;
        int censusMinute = Math.Min(5, minutes);
        int resumeAt = 0;
        var pauses = new PauseWatch(world, framesPerMinute / 60f);
        for (int minute = 0; minute <= minutes; minute++)
        {
            int end = minute * framesPerMinute;
            int framesThisMinute = end - frame;
            long started = Stopwatch.GetTimestamp();
            var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            while (frame < end)
            {
                if (errand is null && frame >= next)
                {
                    errand = errands[errandsRun++ % errands.Count]().GetEnumerator();
                    next = frame + framesPerErrand;
                    resumeAt = frame;
                }
                if (errand is not null && frame >= resumeAt)
                {
                    if (errand.MoveNext()) resumeAt = frame + errand.Current;
                    else errand = null;
                }
                run.Host.RunFrames(1);
                pauses.Observe(frame);
                frame++;
            }
            double frameMs = framesThisMinute == 0 ? 0 : Stopwatch.GetElapsedTime(started).TotalMilliseconds / framesThisMinute;
            double cpuMs = framesThisMinute == 0 ? 0 : (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / framesThisMinute;
            // Compacted, so the large objects are what is kept, not the holes between them.
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var generations = GC.GetGCMemoryInfo().GenerationInfo;
            report.Append(CultureInfo.InvariantCulture,
                $"  minute {minute,2}: {ObjectCounter.Count(world)} objects, {world.Tweens.PlayingCount} tweens, {world.Routines.RunningCount} routines, {world.Physics.ColliderCount} colliders, {world.ActiveRendererCount} renderers, {world.ActiveCanvasCount} canvases, heap {GC.GetTotalMemory(false) / Megabyte:0.0} MB (large objects {generations[3].SizeAfterBytes / Megabyte:0.0}), {frameMs:0.00} ms a frame ({cpuMs:0.00} CPU, load {LoadAverage()}), {errandsRun} errands, {world.Log.ErrorCount} errors{PauseWatch.Describe(world)}\n");
            if (minute == censusMinute) early = Census(world);
        }
        if (early is not null) ReportGrowth(report, early, Census(world), censusMinute);
        report.Append(pauses.Longest());
        return report.ToString();
    }

    static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "?"; }
    }

    /// <summary>Live objects by the names of their root, their parent and their own, to say what grew where.</summary>
    static Dictionary<string, int> Census(World world)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        void Visit(GameObject go, string root)
        {
            string key = go.Transform.Parent is { } parent ? $"{root} > {parent.GameObject.Name} > {go.Name}" : go.Name;
            counts[key] = counts.GetValueOrDefault(key) + 1;
            for (int i = 0; i < go.Transform.ChildCount; i++) Visit(go.Transform.GetChild(i).GameObject, root);
        }
        foreach (var root in world.Roots) Visit(root, root.Name);
        return counts;
    }

    static void ReportGrowth(StringBuilder report, Dictionary<string, int> early, Dictionary<string, int> late, int earlyMinute)
    {
        var grown = late.Select(pair => (Name: pair.Key, Change: pair.Value - early.GetValueOrDefault(pair.Key)))
            .Concat(early.Where(pair => !late.ContainsKey(pair.Key)).Select(pair => (Name: pair.Key, Change: -pair.Value)))
            .Where(entry => entry.Change != 0).OrderByDescending(entry => Math.Abs(entry.Change)).Take(40).ToList();
        report.Append(CultureInfo.InvariantCulture, $"  objects by name, change since minute {earlyMinute}: ");
        report.AppendJoin(", ", grown.Select(entry => string.Create(CultureInfo.InvariantCulture, $"{entry.Name} {entry.Change:+0;-0}")));
        report.Append(grown.Count == 0 ? "none\n" : "\n");
    }

    /// <summary>How long the game's clock stays held at a stretch, and by whom at the longest stretch's end.</summary>
    sealed class PauseWatch(World world, float framesPerSecond)
    {
        int _heldSince = -1;
        int _longestFrom, _longestTo;
        string _longestHolders = "";

        public void Observe(int frame)
        {
            if (!world.Service<ClockHolds>().IsHeld)
            {
                _heldSince = -1;
                return;
            }
            if (_heldSince < 0) _heldSince = frame;
            if (frame - _heldSince <= _longestTo - _longestFrom) return;
            _longestFrom = _heldSince;
            _longestTo = frame;
            if (frame - _heldSince == (int)(framesPerSecond * 10)) _longestHolders = Describe(world);
        }

        public string Longest() => _longestTo == _longestFrom
            ? "  the clock was never held\n"
            : string.Create(CultureInfo.InvariantCulture,
                $"  longest stretch under a held clock: {(_longestTo - _longestFrom + 1) / framesPerSecond:0.0} s from minute {_longestFrom / framesPerSecond / 60f:0.0}{(_longestHolders.Length > 0 ? _longestHolders : " (under 10 s)")}\n");

        /// <summary>The clock's holders and what shows on the screen canvases, or nothing while the clock runs.</summary>
        public static string Describe(World world)
        {
            var holds = world.Service<ClockHolds>();
            if (!holds.IsHeld) return "";
            var canvases = new List<Canvas>();
            world.FindAll(canvases);
            var shown = canvases.SelectMany(canvas => Enumerable.Range(0, canvas.Transform.ChildCount).Select(canvas.Transform.GetChild))
                .Where(child => child.GameObject.ActiveSelf && child.GameObject.GetComponent<RectTransform>() is not null).Select(child => child.GameObject.Name).Distinct();
            return $", clock held by {string.Join(" and ", holds.Holders.Select(holder => holder.GetType().Name))} (shown: {string.Join(", ", shown)})";
        }
    }
}
