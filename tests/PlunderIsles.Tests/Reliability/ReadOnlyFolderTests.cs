/*
 * Runs a confirmed reset against a small tmpfs disk that is made read-only once a store has been
 * saved on it, and checks that the failure is explained and the store file remains.
 */
using Keel.Hosting;
using Keel.Storage;
using PlunderIsles.Tests.Fixtures;
using TestSupport;

namespace PlunderIsles.Tests.Reliability;

/// <summary>A data folder on a disk mounted read-only, which holds even for root.</summary>
[Collection(ProcessStatics.Name)]
public sealed class ReadOnlyFolderTests
{
    [TmpfsFact]
    public void A_reset_on_a_read_only_folder_says_which_file_it_cannot_delete_and_why_and_keeps_the_progress()
    {
        // The size is in KiB, so this disk holds 1 MB.
        using var disk = TmpfsMount.Create(1024);
        // The store has to be written and closed while the disk still takes writes.
        using (var store = PreferencesStore.Open(disk.PathOf(GameSession.PrefsFileName))) store.SetFloat("Money", 500f);
        disk.MakeReadOnly();
        var output = new StringWriter();

        int code = ProgressReset.Run(new HostOptions { DataDir = disk.Root }, new StringReader("yes\n"), output);

        Assert.Equal(1, code);
        Assert.Contains($"{disk.PathOf(GameSession.PrefsFileName)} cannot be removed (", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("Read-only file system", output.ToString(), StringComparison.Ordinal);
        Assert.True(File.Exists(disk.PathOf(GameSession.PrefsFileName)));
    }
}
