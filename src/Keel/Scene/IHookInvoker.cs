namespace Keel;

/// <summary>
/// Calls one kind of per-frame hook. Implemented by empty structs, so that <see cref="HookList{THook}.Run{TInvoker}"/>
/// is compiled once per hook kind with the call inlined: no delegate, no closure on the per-frame path.
/// </summary>
internal interface IHookInvoker<in THook>
{
    void Invoke(THook hook);
}
