using System.Runtime.InteropServices;

namespace Kerb.Engine.Preferences;

/// <summary>The few libc calls .NET does not offer: syncing a directory and making a hard link.</summary>
internal static class UnixFileSystem
{
    private static bool IsUnix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>Makes a rename inside <paramref name="directory"/> durable; returns 0, or the errno of the failing call.</summary>
    public static int SyncDirectory(string directory)
    {
        // Windows has no directory handle to sync; its renames are journaled by the file system.
        if (!IsUnix) return 0;
        var fd = open(directory, DirectoryOpenFlags(), 0);
        if (fd < 0) return Marshal.GetLastPInvokeError();
        var result = fsync(fd) == 0 ? 0 : Marshal.GetLastPInvokeError();
        close(fd);
        return result;
    }

    /// <summary>Gives <paramref name="existing"/> a second name; false where hard links are not supported.</summary>
    public static bool TryLink(string existing, string newName) => IsUnix && link(existing, newName) == 0;

    private static int DirectoryOpenFlags()
    {
        const int readOnly = 0;
        if (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) return readOnly | 0x100000;
        var arm = RuntimeInformation.OSArchitecture is Architecture.Arm or Architecture.Arm64;
        return readOnly | (arm ? 0x4000 : 0x10000);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string newName);
}
