using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Keel.Files;

/// <summary>
/// The two system calls the safe opens need that .NET does not offer: open(2) with O_NOFOLLOW and O_NONBLOCK
/// (never through a link, never hanging on a FIFO), and statx(2) on the open file, whose layout is the same on
/// every architecture.
/// </summary>
static class LinuxFileCalls
{
    internal const int ReadOnly = 0, WriteOnly = 1, Create = 0x40, Exclusive = 0x80, Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000;

    // O_NOFOLLOW is one of the few flags whose value differs between Linux architectures.
    internal static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le ? 0x8000 : 0x20000;

    internal const int TooManyLinks = 40; // ELOOP: the last part of the path is a link
    internal const int NoSuchDevice = 6; // ENXIO: a FIFO with no reader

    const int EmptyPath = 0x1000; // AT_EMPTY_PATH: statx of the descriptor itself
    const uint TypeAndSize = 0x1 | 0x200; // STATX_TYPE | STATX_SIZE
    const ushort TypeMask = 0xF000;
    internal const int RegularFile = 0x8000, Folder = 0x4000;

    [StructLayout(LayoutKind.Sequential, Size = 256)]
    struct StatX
    {
        public uint Mask;
        public uint BlockSize;
        public ulong Attributes;
        public uint Links;
        public uint Uid;
        public uint Gid;
        public ushort Mode;
        public ushort Spare;
        public ulong Inode;
        public ulong Size;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open(byte[] utf8Path, int flags, int mode);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int directory, byte[] utf8Path, int flags, uint mask, out StatX status);

    /// <summary>The open file, or the errno of the failure.</summary>
    internal static SafeFileHandle? Open(string path, int flags, UnixFileMode mode, out int error)
    {
        int descriptor = Open(Terminated(path), flags | NoFollow | NonBlocking | CloseOnExec, (int)mode);
        error = descriptor < 0 ? Marshal.GetLastPInvokeError() : 0;
        return descriptor < 0 ? null : new SafeFileHandle(descriptor, ownsHandle: true);
    }

    static byte[] Terminated(string path) => System.Text.Encoding.UTF8.GetBytes(path + "\0");

    /// <summary>The open file's type (<see cref="RegularFile"/>, <see cref="Folder"/> or another) and size.</summary>
    internal static (int Type, long Size) Describe(SafeFileHandle file)
    {
        bool added = false;
        file.DangerousAddRef(ref added);
        try
        {
            if (Statx((int)file.DangerousGetHandle(), [0], EmptyPath, TypeAndSize, out var status) != 0)
                throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
            return (status.Mode & TypeMask, (long)status.Size);
        }
        finally
        {
            if (added) file.DangerousRelease();
        }
    }
}
