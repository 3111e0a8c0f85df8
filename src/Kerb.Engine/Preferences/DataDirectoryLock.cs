using System.Globalization;
using System.Text;
using Kerb.Engine.Files;
using Kerb.Engine.Logging;

namespace Kerb.Engine.Preferences;

/// <summary>
/// One running copy per data folder. The lock is an exclusive flock on the folder itself, which no file put in
/// the folder can defeat, and the operating system drops it when the process dies, so a crash never leaves the
/// folder locked. The lock file only tells a second copy which process holds the folder.
/// </summary>
internal sealed class DataDirectoryLock : IDisposable
{
    /// <summary>The lock file holds a process id and a newline; anything longer is not ours.</summary>
    private const int MaxLockFileBytes = 64;

    private Microsoft.Win32.SafeHandles.SafeFileHandle? _folder;
    private FileStream? _portable;

    private DataDirectoryLock() { }

    /// <summary>Takes the lock, or throws <see cref="DataDirectoryLockedException"/> when another process has it.</summary>
    public static DataDirectoryLock Acquire(PreferenceFileSet files)
    {
        Directory.CreateDirectory(files.Directory);
        var held = new DataDirectoryLock();
        if (LinuxFiles.Available) held.LockFolder(files);
        else held.LockFilePortably(files);
        held.WriteOwner(files);
        return held;
    }

    public void Dispose()
    {
        _folder?.Dispose();
        _folder = null;
        _portable?.Dispose();
        _portable = null;
    }

    private void LockFolder(PreferenceFileSet files)
    {
        var fd = LinuxFiles.Open(files.Directory, LinuxFiles.ReadOnly | LinuxFiles.DirectoryOnly);
        if (fd < 0)
        {
            Log.Warning($"Could not lock the data folder {files.Directory} ({LinuxFiles.Describe(-fd)}); going on without the lock.");
            return;
        }
        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
        var errno = LinuxFiles.LockExclusive(fd);
        if (errno == 0)
        {
            _folder = handle;
            return;
        }
        handle.Dispose();
        if (errno == LinuxFiles.EWOULDBLOCK) throw new DataDirectoryLockedException(files.Directory, Holder(files));
        // A file system without locks (some network mounts) still takes saves.
        Log.Warning($"Could not lock the data folder {files.Directory} ({LinuxFiles.Describe(errno)}); going on without the lock.");
    }

    // Elsewhere .NET backs a file opened without sharing with an exclusive lock.
    private void LockFilePortably(PreferenceFileSet files)
    {
        try
        {
            _portable = new FileStream(files.Lock + ".held", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021))
        {
            throw new DataDirectoryLockedException(files.Directory, Holder(files));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not lock the data folder {files.Directory} ({OneLine(e.Message)}); going on without the lock.");
        }
    }

    // Written whole under a new name and renamed: a link, FIFO or directory at the name is replaced, never followed.
    private void WriteOwner(PreferenceFileSet files)
    {
        try
        {
            SafeFile.WriteAtomically(files.Lock, Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        }
        catch (IOException e)
        {
            // The lock holds without the note; only a second copy's message is the poorer for it.
            Log.Warning($"Could not write {files.Lock} ({OneLine(e.Message)}).");
        }
    }

    /// <summary>
    /// The process id the lock file names, when it names a running process. The holder writes its note just after
    /// it takes the lock, so a copy started in that moment waits a little for the note rather than naming nobody
    /// or the copy that held the folder before.
    /// </summary>
    private static int? Holder(PreferenceFileSet files)
    {
        for (var attempt = 0; ; attempt++)
        {
            if (ReadHolder(files) is { } pid && IsRunning(pid)) return pid;
            if (attempt == 20) return null;
            Thread.Sleep(50);
        }
    }

    private static int? ReadHolder(PreferenceFileSet files) =>
        SafeFile.Read(files.Lock, MaxLockFileBytes).Bytes is { } bytes
        && int.TryParse(Encoding.ASCII.GetString(bytes).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && pid > 0
            ? pid
            : null;

    private static bool IsRunning(int pid) => !LinuxFiles.Available || Directory.Exists("/proc/" + pid.ToString(CultureInfo.InvariantCulture));

    internal static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
