using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Kerb.Engine.Files;

/// <summary>
/// The libc calls behind <see cref="SafeFile"/> on Linux: opens that never follow a symbolic link nor wait on a
/// FIFO, statx on a name or an open descriptor, rename, and flock.
/// </summary>
internal static class LinuxFiles
{
    public static bool Available { get; } = OperatingSystem.IsLinux();

    private static readonly bool Arm = RuntimeInformation.OSArchitecture is Architecture.Arm or Architecture.Arm64;

    public const int ReadOnly = 0;
    public const int WriteOnly = 1;
    public const int ReadWrite = 2;
    public const int Create = 0x40;
    public const int Exclusive = 0x80;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;
    public static int NoFollow => Arm ? 0x8000 : 0x20000;
    public static int DirectoryOnly => Arm ? 0x4000 : 0x10000;

    public const int ENOENT = 2;
    public const int EINTR = 4;
    public const int EWOULDBLOCK = 11;
    public const int EACCES = 13;
    public const int EEXIST = 17;
    public const int EISDIR = 21;
    public const int ELOOP = 40;

    private const int AtCurrentDirectory = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxTypeAndSize = 0x1 | 0x200;

    /// <summary>The kind and size of a name, not following a link; errno when the look fails.</summary>
    public static (FileKind Kind, long Size, int Errno) StatName(string path) => Stat(AtCurrentDirectory, path, AtSymlinkNoFollow);

    /// <summary>The kind and size of what an open descriptor refers to.</summary>
    public static (FileKind Kind, long Size, int Errno) StatOpen(int fd) => Stat(fd, "", AtEmptyPath);

    private static (FileKind, long, int) Stat(int dirFd, string path, int flags)
    {
        // struct statx is the same on every architecture: stx_mode is a u16 at 28, stx_size a u64 at 40.
        var buffer = new byte[256];
        if (statx(dirFd, path, flags, StatxTypeAndSize, buffer) != 0) return (FileKind.Missing, 0, Marshal.GetLastPInvokeError());
        var mode = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(28));
        var size = BinaryPrimitives.ReadInt64LittleEndian(buffer.AsSpan(40));
        return (KindOf(mode), size, 0);
    }

    private static FileKind KindOf(int mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0xA000 => FileKind.SymbolicLink,
        0x1000 => FileKind.Fifo,
        0x2000 or 0x6000 => FileKind.Device,
        0xC000 => FileKind.Socket,
        _ => FileKind.Other,
    };

    /// <summary>open(2), retried on EINTR; the descriptor, or -errno.</summary>
    public static int Open(string path, int flags, int mode = 0)
    {
        while (true)
        {
            var fd = open(path, flags | CloseOnExec, mode);
            if (fd >= 0) return fd;
            var errno = Marshal.GetLastPInvokeError();
            if (errno != EINTR) return -errno;
        }
    }

    /// <summary>0, or the errno of rename(2).</summary>
    public static int Rename(string from, string to) => rename(from, to) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>0, or the errno of an exclusive flock that does not wait.</summary>
    public static int LockExclusive(int fd) => flock(fd, 2 | 4) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>0, or the errno of fsync(2).</summary>
    public static int Sync(int fd) => fsync(fd) == 0 ? 0 : Marshal.GetLastPInvokeError();

    public static void Close(int fd) => close(fd);

    /// <summary>The path with every link and "." or ".." resolved; null when some part of it does not exist.</summary>
    public static string? RealPath(string path)
    {
        var resolved = realpath(path, IntPtr.Zero);
        if (resolved == IntPtr.Zero) return null;
        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            free(resolved);
        }
    }

    public static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int rename([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern IntPtr realpath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr resolved);

    [DllImport("libc")]
    private static extern void free(IntPtr pointer);
}
