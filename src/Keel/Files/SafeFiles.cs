using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Keel.Files;

/// <summary>
/// Opens the game's own files (its log, its settings, its analytics) so that a path planted in the data folder cannot
/// turn them against the player: a symbolic link is refused instead of followed, only regular files are read or
/// appended to (a FIFO neither hangs the game nor a device feeds it endless bytes), reads are capped, and a file is
/// replaced whole through a temporary file created exclusively. Failures are IOExceptions (or
/// <see cref="UnauthorizedAccessException"/>) whose message names the path and the cause; <see cref="UnsafeFileException"/>
/// marks a file refused for what it is. On Linux the checks are made on the open file itself, so no swap of the
/// path in between can slip past them; elsewhere the path is checked just before it is opened.
/// </summary>
public static class SafeFiles
{
    /// <summary>Files the game creates are readable and writable by the user only.</summary>
    public const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// The whole content of a regular file of at most <paramref name="maxBytes"/> bytes. A missing file throws
    /// <see cref="FileNotFoundException"/>; a link, a FIFO, a device or a larger file <see cref="UnsafeFileException"/>.
    /// </summary>
    public static byte[] ReadSmall(string path, int maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using var stream = OperatingSystem.IsLinux() ? OpenOnLinux(path, LinuxFileCalls.ReadOnly, FileAccess.Read) : OpenElsewhere(path, FileMode.Open, FileAccess.Read);
        if (stream.Length > maxBytes) throw TooLarge(path, maxBytes);
        var content = new byte[stream.Length];
        stream.ReadExactly(content);
        // A file still growing past its size at open is too large all the same.
        if (stream.ReadByte() >= 0) throw TooLarge(path, maxBytes);
        return content;
    }

    /// <summary>A regular file opened for appending, created (user-only) when missing; a link or anything but a regular file is refused.</summary>
    public static FileStream OpenAppend(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var stream = OperatingSystem.IsLinux()
            ? OpenOnLinux(path, LinuxFileCalls.WriteOnly | LinuxFileCalls.Append | LinuxFileCalls.Create, FileAccess.Write)
            : OpenElsewhere(path, FileMode.Append, FileAccess.Write);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>
    /// Replaces the file with <paramref name="content"/>, whole or not at all: writes "&lt;path&gt;.tmp", created
    /// exclusively (user-only) and flushed to the disk, then renames it over the file. A temporary file left behind,
    /// or a link planted in its place, is removed (never followed) first. A link at <paramref name="path"/> itself is
    /// replaced, not written through.
    /// </summary>
    public static void ReplaceWhole(string path, ReadOnlySpan<byte> content)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string temporary = path + ".tmp";
        FileStream stream;
        try
        {
            stream = CreateNew(temporary);
        }
        catch (IOException)
        {
            File.Delete(temporary);
            stream = CreateNew(temporary);
        }
        using (stream)
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    static FileStream CreateNew(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UserOnly;
        return new FileStream(path, options);
    }

    static FileStream OpenOnLinux(string path, int flags, FileAccess access)
    {
        SafeFileHandle handle = LinuxFileCalls.Open(path, flags, UserOnly, out int error) ?? throw Failure(path, error);
        try
        {
            var (type, _) = LinuxFileCalls.Describe(handle);
            if (type == LinuxFileCalls.Folder) throw Folder(path);
            if (type != LinuxFileCalls.RegularFile) throw NotRegular(path);
            return new FileStream(handle, access, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    static FileStream OpenElsewhere(string path, FileMode mode, FileAccess access)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) throw Link(path);
        if (info.Exists && (info.Attributes & (FileAttributes.Device | FileAttributes.ReparsePoint)) != 0) throw NotRegular(path);
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = FileShare.ReadWrite };
        if (mode != FileMode.Open && !OperatingSystem.IsWindows()) options.UnixCreateMode = UserOnly;
        return new FileStream(path, options);
    }

    static Exception Failure(string path, int error) => error switch
    {
        2 => new FileNotFoundException($"{path} does not exist.", path),
        1 or 13 => new UnauthorizedAccessException($"{path} cannot be opened: permission denied."),
        LinuxFileCalls.TooManyLinks => Link(path),
        LinuxFileCalls.NoSuchDevice => NotRegular(path),
        21 => Folder(path),
        30 => new IOException($"{path} is on a read-only file system."),
        _ => new IOException($"{path} cannot be opened: {Marshal.GetPInvokeErrorMessage(error)}."),
    };

    static UnsafeFileException Link(string path) =>
        new($"{path} is a symbolic link, which the game does not follow for its own files; remove it.");

    static UnsafeFileException Folder(string path) => new($"{path} is a folder, not a file.");

    static UnsafeFileException NotRegular(string path) =>
        new($"{path} is not a regular file (a FIFO, a device or a socket); remove it.");

    static UnsafeFileException TooLarge(string path, int maxBytes) =>
        new($"{path} is larger than the {maxBytes} bytes such a file may hold.");
}
