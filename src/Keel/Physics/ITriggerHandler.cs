namespace Keel;

/// <summary>
/// Trigger events, delivered inside the physics update of a step to every enabled component with this
/// interface on either collider's object; each side receives the other collider. Enter on the first step
/// the pair overlaps, stay on each later step, exit on the first step it no longer does.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);
    void OnTriggerStay(Collider other);
    void OnTriggerExit(Collider other);
}
