/*
 * A component for tests that writes down the hooks it receives, so their order can be compared as
 * a list of strings. Probes given the same Journal list write into one sequence, told apart by
 * Label.
 */
using Keel;

namespace Keel.Tests.Fixtures;

/// <summary>Records every hook it receives as "name.hook" into a shared journal.</summary>
public class Probe : Component, IFrameHook, ILateFrameHook, IPhysicsStepHook
{
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "";
    public Action<Probe>? OnFrameAction { get; set; }
    public Action<Probe>? OnStartAction { get; set; }

    protected override void OnCreated() => Note("created");
    protected override void OnActivated() => Note("activated");
    protected override void OnStarted()
    {
        // Noted before the action runs, so whatever the action causes comes later in the journal.
        Note("started");
        OnStartAction?.Invoke(this);
    }
    protected override void OnDeactivated() => Note("deactivated");
    protected override void OnDestroyed() => Note("destroyed");

    public void OnFrame()
    {
        Note("frame");
        OnFrameAction?.Invoke(this);
    }

    public void OnLateFrame() => Note("late");
    public void OnPhysicsStep() => Note("physics");

    public void Note(string what) => Journal.Add($"{Label}.{what}");
}

/// <summary>
/// The two subclasses differ from Probe only in their order value.
/// </summary>
[ExecutionOrder(500)]
public sealed class LateProbe : Probe;

[ExecutionOrder(-10)]
public sealed class EarlyProbe : Probe;
