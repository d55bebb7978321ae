using Keel;

namespace Ostrel.Analytics;

/// <summary>Builds the publisher layer's persistent root object with its trackers, once per run.</summary>
public static class OstrelRoot
{
    public const string ObjectName = "Ostrel";

    /// <summary>The root and its trackers, the analytics writing into <paramref name="dataFolder"/> (memory only when none).</summary>
    public static void Build(World world, string? dataFolder)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (OstrelInternalBehaviour.IsRunningIn(world)) return;
        world.SetService(new AnalyticsSinks(dataFolder, world.Log));
        world.CreateObject(ObjectName).AddComponent(new OstrelInternalBehaviour { addTrackers = AddTrackers });
    }

    // Added by the root once its settings have loaded: without them nothing of it starts, as its trackers would only throw.
    static void AddTrackers(GameObject root)
    {
        root.AddComponent<ImpressionAchivements>();
        root.AddComponent<PlaytimeAchivements>();
        root.AddComponent<OpenEventScript>();
        root.AddComponent<FirstLaunchEventTracker>();
        root.AddComponent<FirebaseAnalyticsProvider>();
    }
}
