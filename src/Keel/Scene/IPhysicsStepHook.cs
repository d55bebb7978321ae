namespace Keel;

/// <summary>Called once per fixed physics step (0.02 s of game time), before the physics update of that step.</summary>
public interface IPhysicsStepHook
{
    void OnPhysicsStep();
}
