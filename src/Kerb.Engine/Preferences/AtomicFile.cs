using Kerb.Engine.Files;

namespace Kerb.Engine.Preferences;

/// <summary>
/// Replaces a file in the data folder so that a crash at any moment leaves either the old or the new file whole:
/// write a temporary file beside it, flush it to disk, rename it over the old one, then sync the directory.
/// The work is <see cref="SafeFile"/>'s: nothing at either name (a link, a FIFO, a directory) is written through.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="path"/> whole; I/O errors reach the caller. Returns 0, or 1 when the directory sync failed.</summary>
    public static int Replace(string path, ReadOnlySpan<byte> data)
    {
        var temp = path + ".tmp";
        SafeFile.WriteNew(temp, data);
        SafeFile.Replace(temp, path);
        return SyncDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Writes a new file and flushes it to the disk before returning.</summary>
    public static void WriteFlushed(string path, ReadOnlySpan<byte> data) => SafeFile.WriteNew(path, data);

    /// <summary>Makes a rename inside <paramref name="directory"/> durable; returns 0, or 1 when it could not be made so.</summary>
    public static int SyncDirectory(string directory) => SafeFile.SyncFolder(directory) ? 0 : 1;
}
