/*
 * Forwards the call of a frame pass to the hook's OnFrame.
 */
namespace Keel;

internal readonly struct FrameInvoker : IHookInvoker<IFrameHook>
{
    public void Invoke(IFrameHook hook) => hook.OnFrame();
}
