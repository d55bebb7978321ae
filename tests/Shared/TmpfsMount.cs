using System.Diagnostics;

namespace TestSupport;

/// <summary>A small memory-backed file system mounted on a fresh folder: a disk that fills up for real. Needs Linux and root.</summary>
sealed class TmpfsMount : IDisposable
{
    TmpfsMount(string root) => Root = root;

    public string Root { get; }

    /// <summary>Why no tmpfs can be mounted here, or none when one can.</summary>
    public static string? Unavailable { get; } = Probe();

    public static TmpfsMount Create(int kilobytes)
    {
        string root = Path.Combine(Path.GetTempPath(), "plunder-tmpfs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var (code, error) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0700", "tmpfs", root);
        if (code != 0)
        {
            Directory.Delete(root);
            throw new InvalidOperationException($"mount -t tmpfs on {root} failed: {error}");
        }
        return new TmpfsMount(root);
    }

    public string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>Remounts it read-only: no one, root included, can change a file on it.</summary>
    public void MakeReadOnly()
    {
        var (code, error) = Run("mount", "-o", "remount,ro", Root);
        if (code != 0) throw new InvalidOperationException($"mount -o remount,ro {Root} failed: {error}");
    }

    public void Dispose()
    {
        // Lazily, so that a file still open in it cannot keep the mount behind.
        Run("umount", "--lazy", Root);
        Directory.Delete(Root);
    }

    static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "tmpfs is Linux's.";
        if (!Environment.IsPrivilegedProcess) return "Mounting a tmpfs needs root.";
        try
        {
            using var probe = Create(64);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return e.Message;
        }
    }

    static (int Code, string Error) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, error.Trim());
    }
}
