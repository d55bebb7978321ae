using Keel;

namespace Ostrel.Ads;

/// <summary>
/// Probes the network every 5 s of game time, one probe at a time; until the first probe ends the network counts as
/// unavailable. Set <see cref="Probe"/> before the object starts.
/// </summary>
public sealed class InternetChecker : Component, IPhysicsStepHook
{
    readonly float coldownTime = 5f;
    Routine? internetCheckCoroutine;
    float counter;

    public INetworkProbe Probe { get; set; } = null!;

    public bool IsInternetAvilable { get; private set; }

    protected override void OnStarted()
    {
        if (Probe is null) throw new InvalidOperationException($"{this} has no network probe set before it started.");
    }

    public void OnPhysicsStep()
    {
        counter += Clock.PhysicsStep;
        if (internetCheckCoroutine is not null || counter < coldownTime) return;
        counter = 0f;
        internetCheckCoroutine = StartRoutine(CheckInternet());
    }

    IEnumerator<Wait> CheckInternet()
    {
        var probe = Probe.ProbeAsync();
        yield return Wait.Until(() => probe.IsCompleted);
        internetCheckCoroutine = null;
        IsInternetAvilable = probe.IsCompletedSuccessfully && probe.Result;
    }
}
