/*
 * Forwards the call of a physics-step pass to the hook's OnPhysicsStep.
 */
namespace Keel;

internal readonly struct PhysicsStepInvoker : IHookInvoker<IPhysicsStepHook>
{
    public void Invoke(IPhysicsStepHook hook) => hook.OnPhysicsStep();
}
