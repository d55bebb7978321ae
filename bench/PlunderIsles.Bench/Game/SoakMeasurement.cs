using System.Diagnostics;
using System.Globalization;
using System.Text;
using Keel;

namespace PlunderIsles.Bench.Game;

/// <summary>
/// The working set and the scene's size (objects, playing tweens, running routines, colliders), every few simulated
/// minutes over minutes of autopilot play (after a full collection, so what is left is what the game holds). Goals:
/// under 300 MB after 10 minutes and flat; over hours the scene's counts stay bounded and nothing is logged as an error.
/// </summary>
internal static class SoakMeasurement
{
    public static string Run(int minutes = 10, int everyMinutes = 1)
    {
        using var run = new AutopilotRun();
        var world = run.Session.World;
        var report = new StringBuilder();
        report.Append(CultureInfo.InvariantCulture, $"Soak of {minutes} simulated minutes under the autopilot:\n");
        for (int minute = 0; minute <= minutes; minute++)
        {
            if (minute > 0) run.Host.RunSeconds(60f);
            if (minute % everyMinutes != 0 && minute != minutes) continue;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            using var process = Process.GetCurrentProcess();
            report.Append(CultureInfo.InvariantCulture,
                $"  minute {minute,2}: working set {process.WorkingSet64 / (1024.0 * 1024.0):0.0} MB, managed heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):0.0} MB, {ObjectCounter.Count(world)} objects, {world.Tweens.PlayingCount} tweens, {world.Routines.RunningCount} routines, {world.Physics.ColliderCount} colliders, {world.Log.ErrorCount} errors\n");
        }
        return report.ToString();
    }
}
