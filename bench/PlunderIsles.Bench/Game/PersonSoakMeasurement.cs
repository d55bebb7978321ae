using System.Globalization;
using System.Text;
using Keel;

namespace PlunderIsles.Bench.Game;

/// <summary>
/// A person-like soak: the autopilot plays on the headless host while <see cref="PersonHands"/> runs one errand every
/// few seconds through the pointer and keys, for a number of simulated minutes. Every minute, after a full collection:
/// objects, playing tweens, running routines, colliders, active renderers (draw calls) and canvases, and the heap.
/// Goal: after an hour the objects within 5 % of their count at minute 5, the heap flat, no errors.
/// </summary>
internal static class PersonSoakMeasurement
{
    const float ErrandEverySeconds = 4f;

    public static string Run(int minutes)
    {
        using var run = new AutopilotRun();
        var world = run.Session.World;
        var hands = new PersonHands(world, run.Host.Input);
        var errands = hands.Errands.ToList();
        var report = new StringBuilder();
        report.Append(CultureInfo.InvariantCulture, $"Person-like soak of {minutes} simulated minutes (an errand every {ErrandEverySeconds:0} s, the autopilot playing between):\n");
        int framesPerMinute = (int)MathF.Round(60f / run.Host.FrameSeconds);
        int framesPerErrand = (int)MathF.Round(ErrandEverySeconds / run.Host.FrameSeconds);
        int frame = 0, next = 0, errandsRun = 0;
        IEnumerator<int>? errand = null;
        Dictionary<string, int>? early = null;
        int censusMinute = Math.Min(5, minutes);
        int resumeAt = 0;
        for (int minute = 0; minute <= minutes; minute++)
        {
            int end = minute * framesPerMinute;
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
                frame++;
            }
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            report.Append(CultureInfo.InvariantCulture,
                $"  minute {minute,2}: {ObjectCounter.Count(world)} objects, {world.Tweens.PlayingCount} tweens, {world.Routines.RunningCount} routines, {world.Physics.ColliderCount} colliders, {world.ActiveRendererCount} renderers, {world.ActiveCanvasCount} canvases, heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):0.0} MB, {errandsRun} errands, {world.Log.ErrorCount} errors\n");
            if (minute == censusMinute) early = Census(world);
        }
        if (early is not null) ReportGrowth(report, early, Census(world), censusMinute);
        return report.ToString();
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
}
