using Keel;

namespace Ostrel.Analytics;

/// <summary>
/// Checks once per run that the event-analytics SDK can work. On the desktop its one dependency is the folder its
/// file is written to; the check runs off the main thread and its result is read back on it. Events are sent
/// without waiting for it.
/// </summary>
public sealed class FirebaseAnalyticsProvider : Component
{
    /// <summary>The checked sink (the "default application"), set once the check found everything available.</summary>
    public AnalyticsSink? App { get; private set; }

    /// <summary>Where the check reads the sink to check: the world's event-analytics sink unless a test hands in its own.</summary>
    public Func<AnalyticsSink>? sinkSource { get; init; }

    /// <summary>How the check is run: on a worker thread unless a test runs it in place.</summary>
    public Func<AnalyticsSink, Task<DependencyStatus>> runCheck { get; init; } = sink => Task.Run(() => CheckAndFixDependencies(sink));

    protected override void OnCreated()
    {
        var live = World.Service<LiveInstance<FirebaseAnalyticsProvider>>();
        if (live.Current is null && World.FindFirst<FirebaseAnalyticsProvider>() is { } first) live.Claim(first);
    }

    protected override void OnStarted()
    {
        if (!World.Service<LiveInstance<FirebaseAnalyticsProvider>>().Claim(this))
        {
            World.Destroy(GameObject);
            return;
        }
        World.MarkPersistent(GameObject);
        StartRoutine(CheckDependencies(sinkSource?.Invoke() ?? World.Service<AnalyticsSinks>().EventAnalytics));
    }

    protected override void OnDestroyed() => World.Service<LiveInstance<FirebaseAnalyticsProvider>>().Release(this);

    IEnumerator<Wait> CheckDependencies(AnalyticsSink sink)
    {
        var check = runCheck(sink);
        yield return Wait.Until(() => check.IsCompleted);
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (status == DependencyStatus.Available) App = sink;
        else World.Log.Error(OstrelLog.Prefix + "Could not resolve all event-analytics dependencies: " + status);
    }

    // A sink that keeps its events in memory needs nothing; a file-backed one needs its folder.
    public static DependencyStatus CheckAndFixDependencies(AnalyticsSink sink)
    {
        if (sink.FilePath is null) return DependencyStatus.Available;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(sink.FilePath)!);
            return DependencyStatus.Available;
        }
        catch (UnauthorizedAccessException)
        {
            return DependencyStatus.UnavailablePermission;
        }
        catch (IOException)
        {
            return DependencyStatus.UnavailableMissing;
        }
    }
}
