/*
 * Plays thousands of record writes against a PreferencesStore on a small tmpfs disk and expects no
 * failed write, nothing left unwritten and the last values back after a reopen. Fill takes up the
 * free space, PlayAndCountFailures does the writing, and AssertReopenedAt checks the files, so the
 * store must be disposed before it is called.
 */
using Keel.Storage;
using TestSupport;

namespace Keel.Tests.Storage;

/// <summary>The store on a real disk that is nearly or wholly full: its log must stay small and be reused.</summary>
public sealed class PreferencesStoreSmallDiskTests : IDisposable
{
    /// <summary>
    /// Null where no tmpfs can be mounted; Disk then throws with the reason.
    /// </summary>
    readonly TmpfsMount? _disk = TmpfsMount.Unavailable is null ? TmpfsMount.Create(1024) : null;

    TmpfsMount Disk => _disk ?? throw new InvalidOperationException(TmpfsMount.Unavailable);
    string StorePath => Disk.PathOf("prefs.db");

    public void Dispose() => _disk?.Dispose();

    // The game's record, rewritten every physics step while the boat moves.
    static string Record(int step) => $"{{\"step\":{step},\"log\":\"{new string((char)('a' + step % 26), 1500)}\"}}";

    /// <summary>Fills the disk, leaving about <paramref name="freeKilobytes"/>; zero fills it to the last byte.</summary>
    void Fill(string name, int freeKilobytes)
    {
        // Without a buffer each block reaches the disk at once, so the free space read in the loop
        // is up to date.
        using var filler = new FileStream(Disk.PathOf(name), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[1024];
        try
        {
            while (new DriveInfo(Disk.Root).AvailableFreeSpace > freeKilobytes * 1024L)
                filler.Write(block);
            // Only the IOException of a full disk ends this loop.
            if (freeKilobytes == 0)
                while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }

    /// <summary>
    /// The count covers failures reported before the method returns. Later ones, as during Dispose,
    /// show up in UnwrittenCount, which the tests check afterwards.
    /// </summary>
    static int PlayAndCountFailures(PreferencesStore store, int from, int steps)
    {
        int failures = 0;
        store.WriteFailed += _ => failures++;
        for (int step = from; step < from + steps; step++)
        {
            store.SetString("record", Record(step));
            store.SetInt("step", step);
            if (step % 500 == 0) store.Save();
        }
        return failures;
    }

    void AssertReopenedAt(int lastStep)
    {
        using var reopened = PreferencesStore.Open(StorePath);
        Assert.Equal(lastStep, reopened.GetInt("step"));
        Assert.Equal(Record(lastStep), reopened.GetString("record"));
        string log = StorePath + "-wal";
        Assert.True(!File.Exists(log) || new FileInfo(log).Length == 0, "the close left the write-ahead log holding data");
    }

    /// <summary>
    /// Each record holds 1500 characters, so a log that only grew would use up 100 KB in fewer than
    /// 70 of the 5000 steps.
    /// </summary>
    [TmpfsFact]
    public void Saving_goes_on_with_a_hundred_kilobytes_free()
    {
        Fill("other-files", freeKilobytes: 100);
        var store = PreferencesStore.Open(StorePath);

        int failures = PlayAndCountFailures(store, from: 0, steps: 5000);
        store.Dispose();

        Assert.Equal(0, failures);
        Assert.Equal(0, store.UnwrittenCount);
        AssertReopenedAt(4999);
    }

    /// <summary>
    /// The first 1000 steps let the store claim its file and log space before the disk fills. The
    /// later 5000 have to fit into that space, and so does the reopen, as the filler file is still
    /// there.
    /// </summary>
    [TmpfsFact]
    public void Saving_goes_on_once_another_program_has_filled_the_disk_to_the_last_byte()
    {
        var store = PreferencesStore.Open(StorePath);
        PlayAndCountFailures(store, from: 0, steps: 1000);
        Fill("other-files", freeKilobytes: 0);

        int failures = PlayAndCountFailures(store, from: 1000, steps: 5000);
        store.Dispose();

        Assert.Equal(0, failures);
        Assert.Equal(0, store.UnwrittenCount);
        AssertReopenedAt(5999);
    }
}
