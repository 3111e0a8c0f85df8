using System.Runtime.InteropServices;

namespace Kerb.Engine.Preferences;

/// <summary>The libc call .NET does not offer for the backup: making a hard link.</summary>
internal static class UnixFileSystem
{
    private static bool IsUnix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>Gives <paramref name="existing"/> a second name; false where hard links are not supported.</summary>
    public static bool TryLink(string existing, string newName) => IsUnix && link(existing, newName) == 0;

    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string newName);
}
