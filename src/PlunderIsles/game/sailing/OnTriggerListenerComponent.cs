using Keel;

namespace Corvan;

/// <summary>
/// Relays the contacts of the trigger volume on its object as events carrying the other collider's transform:
/// on entry, on every physics step while it stays, and on leaving.
/// </summary>
public sealed class OnTriggerListenerComponent : Component, ITriggerHandler
{
    public event Action<Transform>? OnTriggerEnterEvent;
    public event Action<Transform>? OnTriggerStayEvent;
    public event Action<Transform>? OnTriggerExitEvent;

    /// <summary>The trigger volume whose contacts are relayed.</summary>
    public Collider? Collider => GetComponent<Collider>();

    void ITriggerHandler.OnTriggerEnter(Collider other) => OnTriggerEnterEvent?.Invoke(other.Transform);

    void ITriggerHandler.OnTriggerStay(Collider other) => OnTriggerStayEvent?.Invoke(other.Transform);

    void ITriggerHandler.OnTriggerExit(Collider other) => OnTriggerExitEvent?.Invoke(other.Transform);
}
