/*
 * Runs a counting job through ParallelJob and checks the count of each index once the handle
 * completes. The lengths cover an empty loop, one index either side of a full batch, and a batch
 * larger than the loop. CountJob is a struct, but its copies share the caller's array, and that is
 * where the tests read the results.
 */
using Keel;

namespace Keel.Tests.Jobs;

/// <summary>Every index of a scheduled loop runs exactly once before its handle completes, run after run on one job.</summary>
public sealed class ParallelJobTests
{
    struct CountJob : IJobParallelFor
    {
        public int[] Runs;
        public int Stamp;

        public readonly void Execute(int index)
        {
            // A plain increment could lose a count when two workers hit one index together, and so
            // hide a duplicate run.
            Interlocked.Increment(ref Runs[index]);
            // Enough work per index that the workers overlap.
            if (Stamp != 0) Thread.SpinWait(20);
        }
    }

    [Theory]
    [InlineData(0, 64)]
    [InlineData(1, 64)]
    [InlineData(63, 64)]
    [InlineData(64, 64)]
    [InlineData(65, 64)]
    [InlineData(10_000, 64)]
    [InlineData(10_000, 1)]
    [InlineData(5_000, 10_000)]
    public void Each_index_runs_once_per_run(int length, int batchSize)
    {
        var job = new ParallelJob<CountJob>(workers: 4);
        var runs = new int[length];
        for (int run = 1; run <= 20; run++)
        {
            var handle = job.Schedule(new CountJob { Runs = runs, Stamp = run }, length, batchSize);
            handle.Complete();
            Assert.True(handle.IsCompleted);
            // The array is not cleared between runs, so after run 3 each slot must hold 3: a
            // skipped index would leave 2 and a repeated one 4.
            Assert.All(runs, count => Assert.Equal(run, count));
        }
    }

    [Fact]
    public void Scheduling_again_completes_the_last_run_first_and_an_old_handle_stays_complete()
    {
        var job = new ParallelJob<CountJob>(workers: 2);
        var first = new int[3000];
        var second = new int[3000];
        var old = job.Schedule(new CountJob { Runs = first, Stamp = 1 }, first.Length, 16);
        var handle = job.Schedule(new CountJob { Runs = second, Stamp = 1 }, second.Length, 16);

        // Read before either handle is completed here, so it is the second Schedule call that must
        // have finished the first run.
        Assert.All(first, count => Assert.Equal(1, count));
        Assert.True(old.IsCompleted);
        old.Complete();
        handle.Complete();
        Assert.All(second, count => Assert.Equal(1, count));
        // Completing a default handle, which no Schedule call returned, must not throw.
        default(JobHandle).Complete();
    }

    [Fact]
    public void Bad_lengths_and_batch_sizes_are_named()
    {
        var job = new ParallelJob<CountJob>();
        Assert.Contains("negative", Assert.Throws<ArgumentOutOfRangeException>(() => job.Schedule(default, -1, 64)).Message);
        Assert.Contains("at least one index", Assert.Throws<ArgumentOutOfRangeException>(() => job.Schedule(default, 10, 0)).Message);
    }
}
