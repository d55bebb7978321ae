namespace Keel.Storage;

/// <summary>
/// A thread that runs the store's upserts in the order they were queued, so that the game thread does not wait on
/// the file system for each one: it queues a write and goes on, and waits only in <see cref="Drain"/>, for what is
/// still under way. The queue's writes are reused from frame to frame: queuing allocates nothing once a frame has
/// queued as many as it ever has.
/// </summary>
internal sealed class PreferenceWriter : IDisposable
{
    readonly PreferenceUpsert _upsert;
    // Guards the counters and the array; the writes themselves belong to the writer from Queue to Drain.
    readonly object _gate = new();
    readonly Thread _thread;
    PreferenceWrite[] _writes = [new(), new(), new(), new()];
    int _queued;
    int _done;
    bool _stopping;

    public PreferenceWriter(PreferenceUpsert upsert)
    {
        _upsert = upsert;
        _thread = new Thread(Run) { IsBackground = true, Name = "Preferences writer" };
        _thread.Start();
    }

    /// <summary>The write to fill next; <see cref="Queue"/> hands it to the thread.</summary>
    public PreferenceWrite Next()
    {
        if (_queued == _writes.Length)
        {
            lock (_gate)
            {
                var more = new PreferenceWrite[_writes.Length * 2];
                _writes.CopyTo(more, 0);
                for (int i = _writes.Length; i < more.Length; i++) more[i] = new PreferenceWrite();
                _writes = more;
            }
        }
        return _writes[_queued];
    }

    public void Queue()
    {
        lock (_gate)
        {
            _queued++;
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>Waits until every queued write has been tried and gives them back in their order; the queue starts over.</summary>
    public ReadOnlySpan<PreferenceWrite> Drain()
    {
        int count;
        lock (_gate)
        {
            while (_done < _queued) Monitor.Wait(_gate);
            count = _queued;
            _queued = 0;
            _done = 0;
        }
        return _writes.AsSpan(0, count);
    }

    /// <summary>Lets the thread finish what is queued and end.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }

    void Run()
    {
        while (true)
        {
            PreferenceWrite write;
            lock (_gate)
            {
                while (_done == _queued && !_stopping) Monitor.Wait(_gate);
                if (_done == _queued) return;
                write = _writes[_done];
            }
            _upsert.Write(write);
            lock (_gate)
            {
                _done++;
                if (_done == _queued) Monitor.PulseAll(_gate);
            }
        }
    }
}
