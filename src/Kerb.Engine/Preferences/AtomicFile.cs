namespace Kerb.Engine.Preferences;

/// <summary>
/// Replaces a file in the data folder so that a crash at any moment leaves either the old or the new file whole:
/// write a temporary file beside it, flush it to disk, rename it over the old one, then sync the directory.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="path"/> whole; I/O errors reach the caller. Returns the errno of the directory sync, 0 when it held.</summary>
    public static int Replace(string path, ReadOnlySpan<byte> data)
    {
        var temp = path + ".tmp";
        WriteFlushed(temp, data);
        File.Move(temp, path, overwrite: true);
        return SyncDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Writes a new file and flushes it to the disk before returning.</summary>
    public static void WriteFlushed(string path, ReadOnlySpan<byte> data)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(data);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Makes a rename inside <paramref name="directory"/> durable; returns 0, or the errno of the failing call.</summary>
    public static int SyncDirectory(string directory) => UnixFileSystem.SyncDirectory(directory);
}
