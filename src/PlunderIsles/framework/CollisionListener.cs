using Keel;

namespace Corvan;

/// <summary>
/// Republishes the trigger contacts of its object's colliders as events carrying the other party's transform.
/// An event without subscribers is not raised.
/// </summary>
public sealed class CollisionListener : Component, ITriggerHandler
{
    public event Action<Transform>? TriggerEnterEvent;
    public event Action<Transform>? TriggetExitEvent;

    public void OnTriggerEnter(Collider other) => TriggerEnterEvent?.Invoke(other.Transform);

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) => TriggetExitEvent?.Invoke(other.Transform);
}
