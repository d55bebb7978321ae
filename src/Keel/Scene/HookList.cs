namespace Keel;

/// <summary>Started components with one kind of per-frame hook, kept sorted by execution order then creation.</summary>
internal sealed class HookList<THook> where THook : class
{
    readonly List<(Component Component, THook Hook)> _entries = [];
    bool _dirty;

    public void Add(Component component, THook hook)
    {
        int lo = 0, hi = _entries.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (HookOrder.Instance.Compare(_entries[mid].Component, component) <= 0) lo = mid + 1;
            else hi = mid;
        }
        _entries.Insert(lo, (component, hook));
    }

    /// <summary>One pass: the hook of every entry whose component is active; a hook that throws is reported and the pass goes on.</summary>
    public void Run<TInvoker>(World world) where TInvoker : struct, IHookInvoker<THook>
    {
        var entries = _entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var (component, hook) = entries[i];
            if (!component.IsActive) continue;
            try { default(TInvoker).Invoke(hook); }
            catch (Exception e) { world.ReportError(e, component); }
        }
    }

    public void MarkDirty() => _dirty = true;

    /// <summary>Drops destroyed components between passes, so a pass never sees the list shrink under it.</summary>
    public void Compact()
    {
        if (!_dirty) return;
        _dirty = false;
        int write = 0;
        for (int read = 0; read < _entries.Count; read++)
        {
            if (!_entries[read].Component.IsAlive) continue;
            _entries[write++] = _entries[read];
        }
        _entries.RemoveRange(write, _entries.Count - write);
    }
}
