using System.Collections.Concurrent;

namespace Keel;

/// <summary>
/// The engine's worker threads, started on first use and kept for the process. A parallel job queues itself once
/// per worker it wants and wakes that many at once; the thread pool would wake its threads one after another,
/// which costs more than a frame's job is worth.
/// </summary>
internal static class JobWorkers
{
    static readonly ConcurrentQueue<IJobWork> Queue = new();
    static readonly SemaphoreSlim Wake = new(0);
    static int _started;

    public static int Count { get; } = Math.Max(1, Environment.ProcessorCount - 1);

    public static void Enqueue(IJobWork work, int copies)
    {
        if (copies < 1) return;
        if (Interlocked.Exchange(ref _started, 1) == 0) Start();
        for (int i = 0; i < copies; i++) Queue.Enqueue(work);
        Wake.Release(copies);
    }

    static void Start()
    {
        for (int i = 0; i < Count; i++)
            new Thread(Work) { IsBackground = true, Name = $"Keel job worker {i}" }.Start();
    }

    static void Work()
    {
        while (true)
        {
            Wake.Wait();
            if (Queue.TryDequeue(out var work)) work.RunQueued();
        }
    }
}

/// <summary>Work a job worker picks up from the queue.</summary>
internal interface IJobWork
{
    void RunQueued();
}
