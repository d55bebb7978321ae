using System.Globalization;
using Corvan;
using Keel.Hosting;
using PlunderIsles.Autopilot;

namespace PlunderIsles;

/// <summary>
/// The game without a window: fixed 1/60 s frames for --frames or --seconds, or until stopped. With --autopilot the
/// autopilot plays, and the closing line is its account of the run. A signal to stop (SIGTERM, Ctrl-C, SIGHUP) ends
/// the run after the frame in which it arrives, and the session then saves and closes as at any other end.
/// </summary>
public static class HeadlessRun
{
    public static int Run(GameSession session, HostOptions options, StopSignals? stop = null)
    {
        var world = session.World;
        var (width, height) = options.Resolution ?? (Keel.Screen.DefaultWidth, Keel.Screen.DefaultHeight);
        var host = new HeadlessHost(world, screenWidth: width, screenHeight: height) { Stop = stop };
        world.Screen.IsDrawn = false;
        var autopilot = options.Autopilot ? AutopilotInput.Install(world) : null;
        session.Start();
        if (options.Frames is int frames) host.RunFrames(frames);
        else if (options.Seconds is float seconds) host.RunSeconds(seconds);
        else
            while (!host.Stopping) host.RunFrames(1);
        if (stop?.Received is { } signal) world.Log.Info($"Stopping on {signal}: saving progress and closing.");

        int errors = world.Log.ErrorCount;
        if (autopilot is not null)
        {
            var store = session.Store;
            Console.WriteLine(autopilot.Log.Summary(world.Clock.Time, store.GetInt(PreferenceKeys.CurrentPlayerBoatLevel), store.GetFloat(PreferenceKeys.Money), errors));
        }
        else
        {
            int objects = Keel.ObjectCounter.Count(world);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Ran {host.FramesRun} frames ({world.Clock.Time:0.00} s of game time) in scene {world.ActiveSceneIndex} '{world.ActiveSceneName}': {objects} objects, {errors} errors."));
        }
        return errors == 0 ? 0 : 1;
    }
}
