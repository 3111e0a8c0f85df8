using System.Globalization;
using System.Text;
using Kerb.Engine.Logging;

namespace Kerb.Engine.Preferences;

/// <summary>
/// Holds the data directory's lock file open with no sharing, which .NET backs with an exclusive advisory lock
/// on Unix; the operating system drops it when the process dies, so a crash never leaves the folder locked.
/// </summary>
internal sealed class DataDirectoryLock : IDisposable
{
    private FileStream? _stream;

    private DataDirectoryLock(FileStream? stream) => _stream = stream;

    /// <summary>Takes the lock, or throws <see cref="DataDirectoryLockedException"/> when another process has it.</summary>
    public static DataDirectoryLock Acquire(PreferenceFileSet files)
    {
        try
        {
            Directory.CreateDirectory(files.Directory);
            var stream = new FileStream(files.Lock, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            WriteOwner(stream);
            return new DataDirectoryLock(stream);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataDirectoryLockedException(files.Directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder we cannot even lock will not take saves either; those failures are logged when they happen.
            Log.Warning($"Could not lock the data folder {files.Directory} ({OneLine(e.Message)}); going on without the lock.");
            return new DataDirectoryLock(null);
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }

    // The pid is only for a person looking at the folder; the lock itself is the open handle.
    private static void WriteOwner(FileStream stream)
    {
        stream.SetLength(0);
        stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        stream.Flush();
    }

    // EWOULDBLOCK on Linux and macOS, sharing and lock violations on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    internal static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
