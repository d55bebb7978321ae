namespace Keel;

/// <summary>
/// Runs a job over the indices 0..length-1 in batches on the engine's job workers, without allocating once made: keep one
/// per job and schedule it every frame. The caller schedules, does other work, then completes the handle before it
/// reads what the job wrote; a new schedule first completes the previous one. Schedule and complete from one thread.
/// </summary>
public sealed class ParallelJob<TJob> : IParallelRun, IJobWork where TJob : struct, IJobParallelFor
{
    // The cursor packs the run's generation (high half) and the next batch to claim (low half). A worker claims a
    // batch by compare-and-swap, so a worker still holding an old generation can never claim a batch of a newer run.
    const long Closed = int.MaxValue;

    readonly int _workers;
    TJob _job;
    long _cursor = Closed;
    int _generation;
    int _length;
    int _batchSize;
    int _batchCount;
    int _batchesLeft;

    /// <param name="workers">How many job workers a run asks for (at most all of them); the completing thread helps as well.</param>
    public ParallelJob(int? workers = null)
    {
        _workers = Math.Min(workers ?? JobWorkers.Count, JobWorkers.Count);
        if (workers < 1) throw new ArgumentOutOfRangeException(nameof(workers), workers, "A parallel job needs at least one worker.");
    }

    /// <summary>Starts <paramref name="job"/> (copied) over <paramref name="length"/> indices in batches of <paramref name="batchSize"/>.</summary>
    public JobHandle Schedule(in TJob job, int length, int batchSize)
    {
        if (length < 0) throw new ArgumentOutOfRangeException(nameof(length), length, "A parallel job cannot run over a negative number of indices.");
        if (batchSize < 1) throw new ArgumentOutOfRangeException(nameof(batchSize), batchSize, "A parallel job's batches hold at least one index.");
        Complete(_generation);

        int generation = ++_generation;
        // Closed first: no late worker of the last run may claim anything while the new run's data is written.
        Interlocked.Exchange(ref _cursor, Pack(generation, Closed));
        _job = job;
        _length = length;
        _batchSize = batchSize;
        _batchCount = (length + batchSize - 1) / batchSize;
        Volatile.Write(ref _batchesLeft, _batchCount);
        Interlocked.Exchange(ref _cursor, Pack(generation, 0));

        // The scheduling thread takes its share when it completes the run.
        JobWorkers.Enqueue(this, Math.Clamp(_batchCount - 1, 0, _workers));
        return new JobHandle(this, generation);
    }

    bool IParallelRun.IsCompleted(int generation) => generation != _generation || Volatile.Read(ref _batchesLeft) == 0;

    void IParallelRun.Complete(int generation) => Complete(generation);

    void Complete(int generation)
    {
        if (generation != _generation) return;
        RunBatches(generation);
        // Never a 1 ms sleep: a worker finishing its last batch is microseconds away, and a sleep would cost the frame.
        var spin = new SpinWait();
        while (Volatile.Read(ref _batchesLeft) != 0) spin.SpinOnce(sleep1Threshold: -1);
    }

    void IJobWork.RunQueued() => RunBatches((int)(Volatile.Read(ref _cursor) >> 32));

    void RunBatches(int generation)
    {
        while (TryClaim(generation, out int batch))
        {
            int start = batch * _batchSize;
            int end = Math.Min(start + _batchSize, _length);
            for (int i = start; i < end; i++) _job.Execute(i);
            Interlocked.Decrement(ref _batchesLeft);
        }
    }

    bool TryClaim(int generation, out int batch)
    {
        while (true)
        {
            long cursor = Volatile.Read(ref _cursor);
            batch = (int)(cursor & 0xFFFFFFFF);
            if ((int)(cursor >> 32) != generation || batch >= Volatile.Read(ref _batchCount)) return false;
            if (Interlocked.CompareExchange(ref _cursor, cursor + 1, cursor) == cursor) return true;
        }
    }

    static long Pack(int generation, long batch) => ((long)generation << 32) | batch;
}
