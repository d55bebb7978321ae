namespace Keel.Storage;

/// <summary>
/// A thread that runs the store's upserts in the order they were queued, so that the game thread does not wait on
/// the file system for each one: it queues a write and goes on. In <see cref="Drain"/> it waits only for the write
/// under way, and makes itself those the thread has not begun (on a busy machine the thread may not have had a
/// processor yet; waiting for it to get one would cost more than the write). The two threads share no lock: each
/// write is claimed by one of them with a compare-and-swap. The queue's writes are reused from frame to frame:
/// queuing allocates nothing once a frame has queued as many as it ever has.
/// </summary>
internal sealed class PreferenceWriter : IDisposable
{
    /// <summary>The claim index once the game thread has taken the rest: past any count of queued writes.</summary>
    const int Closed = int.MaxValue;

    readonly PreferenceUpsert _upsert;
    // An event that blocks at once: a semaphore's spinning before it blocks cost more CPU than the writes it waited for.
    readonly AutoResetEvent _queuedSignal = new(false);
    readonly Thread _thread;
    PreferenceWrite[] _writes = [new(), new(), new(), new()];
    // Writes filled and handed over; the next one to claim; those the thread claimed and finished.
    int _queued;
    int _next;
    int _done;
    volatile bool _stopping;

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
            var more = new PreferenceWrite[_writes.Length * 2];
            _writes.CopyTo(more, 0);
            for (int i = _writes.Length; i < more.Length; i++) more[i] = new PreferenceWrite();
            // Published before the count that lets the thread reach the new writes.
            Volatile.Write(ref _writes, more);
        }
        return _writes[_queued];
    }

    public void Queue()
    {
        Volatile.Write(ref _queued, _queued + 1);
        _queuedSignal.Set();
    }

    /// <summary>Sees every queued write tried, in order, and gives them back; the queue starts over.</summary>
    public ReadOnlySpan<PreferenceWrite> Drain()
    {
        int count = _queued;
        // Every write before this index was claimed by the thread; it claims no more. The connection is free once
        // the thread has finished them all (at most one is under way).
        int begun = Interlocked.Exchange(ref _next, Closed);
        var wait = new SpinWait();
        // Never a sleep of a whole millisecond: the write under way takes tens of microseconds.
        while (Volatile.Read(ref _done) < begun) wait.SpinOnce(sleep1Threshold: -1);
        for (int i = begun; i < count; i++) _upsert.Write(_writes[i]);
        // In this order: a thread that sees the claim index start over sees an empty queue with it.
        Volatile.Write(ref _queued, 0);
        Volatile.Write(ref _done, 0);
        Volatile.Write(ref _next, 0);
        return _writes.AsSpan(0, count);
    }

    /// <summary>Ends the thread; the store drains the queue before.</summary>
    public void Dispose()
    {
        _stopping = true;
        _queuedSignal.Set();
        _thread.Join();
        _queuedSignal.Dispose();
    }

    void Run()
    {
        while (true)
        {
            _queuedSignal.WaitOne();
            if (_stopping) return;
            while (TryWriteOne())
            {
            }
        }
    }

    /// <summary>Claims the next queued write and makes it; false when there is none to claim.</summary>
    bool TryWriteOne()
    {
        int next = Volatile.Read(ref _next);
        if (next >= Volatile.Read(ref _queued) || Interlocked.CompareExchange(ref _next, next + 1, next) != next) return false;
        _upsert.Write(Volatile.Read(ref _writes)[next]);
        Interlocked.Increment(ref _done);
        return true;
    }
}
