using System.Globalization;
using Kerb.Engine.Logging;
using Microsoft.Win32.SafeHandles;

namespace Kerb.Engine.Files;

/// <summary>
/// Reads and writes the files of a folder the player (or anyone) can put things in. A read opens a regular file
/// only: never through a symbolic link, never a FIFO (which would wait for ever), a device or a directory, and
/// never past a size cap. A write goes to a fresh temporary file, is flushed to disk and renamed over the old
/// one, so a crash leaves the old or the new file whole; whatever stands in the way of either name is set aside
/// with one log line. Failures come back as <see cref="IOException"/>s with a reason a person can read.
/// </summary>
public static class SafeFile
{
    /// <summary>Reads the regular file at <paramref name="path"/> whole, if it holds at most <paramref name="maxBytes"/>.</summary>
    public static SafeFileRead Read(string path, int maxBytes)
    {
        if (!LinuxFiles.Available) return PortableRead(path, maxBytes);
        var fd = LinuxFiles.Open(path, LinuxFiles.ReadOnly | LinuxFiles.NoFollow | LinuxFiles.NonBlocking);
        if (fd == -LinuxFiles.ENOENT) return SafeFileRead.Missing;
        if (fd == -LinuxFiles.ELOOP) return SafeFileRead.Refused("it is a symbolic link");
        if (fd < 0) return SafeFileRead.Refused("it cannot be opened: " + LinuxFiles.Describe(-fd));
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        var (kind, size, errno) = LinuxFiles.StatOpen(fd);
        if (errno != 0) return SafeFileRead.Refused("it cannot be looked at: " + LinuxFiles.Describe(errno));
        if (kind != FileKind.Regular) return SafeFileRead.Refused("it is " + Describe(kind));
        if (size > maxBytes) return SafeFileRead.Refused(TooLarge(size, maxBytes));
        try
        {
            // One byte more than the cap shows a file that grew since the look.
            var buffer = new byte[Math.Min(size, maxBytes) + 1];
            var read = 0;
            while (read < buffer.Length)
            {
                var n = RandomAccess.Read(handle, buffer.AsSpan(read), read);
                if (n == 0) break;
                read += n;
            }
            if (read > maxBytes) return SafeFileRead.Refused(TooLarge(read, maxBytes));
            return SafeFileRead.Of(buffer.AsSpan(0, read).ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SafeFileRead.Refused("it cannot be read: " + OneLine(e.Message));
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/> so that a crash leaves the old file or the new
    /// one whole. Throws an <see cref="IOException"/> when the folder refuses.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + ".tmp";
        WriteNew(temp, bytes);
        Replace(temp, path);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to a new regular file at <paramref name="path"/>, flushed to disk. What was at
    /// the name before is removed (a file, a link, a FIFO; the link's target is left alone) or set aside (a directory).
    /// </summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        ClearWay(path);
        if (!LinuxFiles.Available)
        {
            using var portable = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            portable.Write(bytes);
            portable.Flush(flushToDisk: true);
            return;
        }
        var fd = LinuxFiles.Open(path, LinuxFiles.WriteOnly | LinuxFiles.Create | LinuxFiles.Exclusive | LinuxFiles.NoFollow, Convert.ToInt32("600", 8));
        if (fd < 0) throw Failure(path, "cannot be created", -fd);
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        RandomAccess.Write(handle, bytes, 0);
        var errno = LinuxFiles.Sync(fd);
        if (errno != 0) throw Failure(path, "cannot be flushed to disk", errno);
    }

    /// <summary>
    /// Renames <paramref name="from"/> over <paramref name="to"/>. Anything but a regular file at
    /// <paramref name="to"/> (a directory, a link, a FIFO) is set aside first, with one log line.
    /// </summary>
    public static void Replace(string from, string to)
    {
        var kind = Kind(to);
        if (kind is not (FileKind.Missing or FileKind.Regular)) SetAside(to, "it is " + Describe(kind));
        if (!LinuxFiles.Available)
        {
            File.Move(from, to, overwrite: true);
            return;
        }
        // rename replaces the name itself; it never writes through a link that slipped in since the look.
        var errno = LinuxFiles.Rename(from, to);
        if (errno != 0) throw Failure(to, "cannot be replaced", errno);
    }

    /// <summary>
    /// Makes <paramref name="path"/> free for a new file: removes a file, link, FIFO or socket there (one log line
    /// unless it was a plain file) and sets a directory aside. Throws when it cannot.
    /// </summary>
    public static void ClearWay(string path)
    {
        var kind = Kind(path);
        switch (kind)
        {
            case FileKind.Missing:
                return;
            case FileKind.Directory:
                SetAside(path, "it is a directory");
                return;
            default:
                try
                {
                    File.Delete(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    throw new IOException($"{path} is in the way and cannot be removed ({OneLine(e.Message)})", e);
                }
                if (kind != FileKind.Regular) Log.Warning($"Removed {path}: it was {Describe(kind)}, not a file of the game's.");
                return;
        }
    }

    /// <summary>
    /// Renames whatever is at <paramref name="path"/> to a free name beside it, with one log line giving
    /// <paramref name="reason"/>; returns the new name. Throws when the rename fails.
    /// </summary>
    public static string SetAside(string path, string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.set-aside-{stamp}";
        for (var n = 2; Kind(aside) != FileKind.Missing; n++) aside = $"{path}.set-aside-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        var errno = LinuxFiles.Available ? LinuxFiles.Rename(path, aside) : PortableMove(path, aside);
        if (errno != 0) throw Failure(path, $"is in the way ({reason}) and cannot be set aside", errno);
        Log.Warning($"Set {path} aside as {Path.GetFileName(aside)} ({reason}); a new file takes its place.");
        return aside;
    }

    /// <summary>Renames whatever is at <paramref name="from"/> (a file, a link, a directory); false when it cannot.</summary>
    public static bool TryRename(string from, string to) =>
        (LinuxFiles.Available ? LinuxFiles.Rename(from, to) : PortableMove(from, to)) == 0;

    /// <summary>
    /// Where <paramref name="path"/> really is, every symbolic link on the way followed; null when it does not exist.
    /// </summary>
    public static string? RealPath(string path)
    {
        if (LinuxFiles.Available) return LinuxFiles.RealPath(path);
        var full = Path.GetFullPath(path);
        if (!File.Exists(full) && !Directory.Exists(full)) return null;
        return new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full;
    }

    /// <summary>What is at <paramref name="path"/>, without following a link.</summary>
    public static FileKind Kind(string path)
    {
        if (LinuxFiles.Available)
        {
            var (kind, _, errno) = LinuxFiles.StatName(path);
            return errno == 0 ? kind : FileKind.Missing;
        }
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return FileKind.SymbolicLink;
        if (Directory.Exists(path)) return FileKind.Directory;
        return info.Exists ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>"a directory", "a symbolic link", … for a log line.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a directory",
        FileKind.SymbolicLink => "a symbolic link",
        FileKind.Fifo => "a FIFO",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "not a regular file",
    };

    /// <summary>Makes renames in <paramref name="folder"/> durable; false when the folder could not be synced.</summary>
    public static bool SyncFolder(string folder)
    {
        if (!LinuxFiles.Available) return true;
        var fd = LinuxFiles.Open(folder, LinuxFiles.ReadOnly | LinuxFiles.DirectoryOnly);
        if (fd < 0) return false;
        var ok = LinuxFiles.Sync(fd) == 0;
        LinuxFiles.Close(fd);
        return ok;
    }

    private static string TooLarge(long size, int maxBytes) =>
        string.Create(CultureInfo.InvariantCulture, $"it is too large: {size} bytes, at most {maxBytes} are read");

    private static IOException Failure(string path, string what, int errno) =>
        new($"{path} {what}: {LinuxFiles.Describe(errno)}") { HResult = errno };

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    // Elsewhere than Linux the checks are made by name just before the open: weaker, but no hang and no link.
    private static SafeFileRead PortableRead(string path, int maxBytes)
    {
        var kind = Kind(path);
        if (kind == FileKind.Missing) return SafeFileRead.Missing;
        if (kind != FileKind.Regular) return SafeFileRead.Refused("it is " + Describe(kind));
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length > maxBytes) return SafeFileRead.Refused(TooLarge(stream.Length, maxBytes));
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return SafeFileRead.Of(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return SafeFileRead.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SafeFileRead.Refused("it cannot be read: " + OneLine(e.Message));
        }
    }

    private static int PortableMove(string from, string to)
    {
        try
        {
            if (Directory.Exists(from)) Directory.Move(from, to);
            else File.Move(from, to);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.HResult == 0 ? 1 : e.HResult;
        }
    }
}
