/*
 * Calls the handlers of one signal type in the order they were added. Add, Remove and Clear put a
 * new array in place, so a running Dispatch keeps walking its own. The two arrays share their
 * entries, and the Removed flag on them is how that dispatch learns to skip a handler dropped
 * midway.
 */
namespace Keel;

/// <summary>Handlers of one signal type. The handler array is copied on change, so a dispatch walks a stable snapshot.</summary>
internal sealed class SignalChannel<T> : SignalBus.IClearable
{
    sealed class Entry(Action<T> handler)
    {
        public readonly Action<T> Handler = handler;
        public bool Removed;
    }

    Entry[] _entries = [];

    public int Count => _entries.Length;

    public void Add(Action<T> handler)
    {
        var grown = new Entry[_entries.Length + 1];
        _entries.CopyTo(grown, 0);
        grown[^1] = new Entry(handler);
        _entries = grown;
    }

    public void Remove(Action<T> handler)
    {
        // Takes the first match only: a handler added twice needs two removals.
        int index = Array.FindIndex(_entries, e => e.Handler == handler);
        if (index < 0) return;
        _entries[index].Removed = true;
        var shrunk = new Entry[_entries.Length - 1];
        Array.Copy(_entries, 0, shrunk, 0, index);
        Array.Copy(_entries, index + 1, shrunk, index, _entries.Length - index - 1);
        _entries = shrunk;
    }

    public void Dispatch(T signal)
    {
        // A handler added while this loop runs is not in the snapshot and waits for a later
        // Dispatch.
        var snapshot = _entries;
        foreach (var entry in snapshot)
            if (!entry.Removed) entry.Handler(signal);
    }

    public void Clear()
    {
        foreach (var entry in _entries) entry.Removed = true;
        _entries = [];
    }
}
