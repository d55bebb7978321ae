using Keel;

namespace Keel.Tests.Physics;

/// <summary>Notes every trigger event as "kind other@frame", and that it came inside a physics step.</summary>
public sealed class TriggerRecorder : Component, ITriggerHandler
{
    public List<string> Events { get; } = [];
    public List<Collider> Others { get; } = [];
    public bool AllInsidePhysicsStep { get; private set; } = true;

    public void OnTriggerEnter(Collider other) => Note("enter", other);
    public void OnTriggerStay(Collider other) => Note("stay", other);
    public void OnTriggerExit(Collider other) => Note("exit", other);

    void Note(string kind, Collider other)
    {
        AllInsidePhysicsStep &= World.Clock.InPhysicsStep;
        Events.Add($"{kind} {other.GameObject.Name}@{World.Clock.FrameCount}");
        Others.Add(other);
    }
}
