/*
 * Forwards the call of a late-frame pass to the hook's OnLateFrame.
 */
namespace Keel;

internal readonly struct LateFrameInvoker : IHookInvoker<ILateFrameHook>
{
    public void Invoke(ILateFrameHook hook) => hook.OnLateFrame();
}
