using Kerb.Engine.Files;

namespace Kerb.Engine.Preferences;

/// <summary>
/// Replaces one file in the data folder so that a crash at any moment leaves either the old or the new file whole:
/// write a temporary file beside it, flush it to disk, keep the old file as the backup ("NAME.bak") when it is known
/// whole, rename the temporary over it, then sync the directory. The preferences and the game's data documents
/// are saved through it.
/// </summary>
public sealed class AtomicFileSaver
{
    private readonly string _what;
    private readonly OnceLog _sideIssues = new();

    /// <param name="path">The file to keep.</param>
    /// <param name="what">What the file holds, for log lines ("the preferences").</param>
    public AtomicFileSaver(string path, string what)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory = System.IO.Path.GetDirectoryName(Path)!;
        Backup = BackupOf(Path);
        Temp = TempOf(Path);
        _what = what;
    }

    /// <summary>The file, as a full path.</summary>
    public string Path { get; }

    /// <summary>The folder that holds it.</summary>
    public string Directory { get; }

    /// <summary>The file that was current before the last save.</summary>
    public string Backup { get; }

    /// <summary>Where a save is written before it is renamed over <see cref="Path"/>.</summary>
    public string Temp { get; }

    /// <summary>True when the file at <see cref="Path"/> is known to be whole, so it may become the backup.</summary>
    public bool MainIsGood { get; set; }

    /// <summary>The name of the backup of <paramref name="path"/>.</summary>
    public static string BackupOf(string path) => path + ".bak";

    /// <summary>The name a save of <paramref name="path"/> is written under first.</summary>
    public static string TempOf(string path) => path + ".tmp";

    /// <summary>Writes <paramref name="file"/> as the new file; I/O errors reach the caller.</summary>
    public void Save(ReadOnlySpan<byte> file)
    {
        SafeFile.WriteNew(Temp, file);
        if (MainIsGood) KeepBackup();
        SafeFile.Replace(Temp, Path);
        MainIsGood = true;
        SyncDirectory();
    }

    // A hard link costs no copy and never leaves a half-written backup; a copy serves file systems without links.
    private void KeepBackup()
    {
        try
        {
            if (SafeFile.Kind(Path) != FileKind.Regular) return;
            SafeFile.ClearWay(Backup);
            if (!UnixFileSystem.TryLink(Path, Backup)) File.Copy(Path, Backup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _sideIssues.Warn("backup:" + OnceLog.KindOf(e),
                $"Could not keep a backup of {_what} in {Directory} ({DataDirectoryLock.OneLine(e.Message)}).");
        }
    }

    private void SyncDirectory()
    {
        if (SafeFile.SyncFolder(Directory)) return;
        _sideIssues.Warn("sync",
            $"Could not sync the data folder {Directory} to disk; saves stay whole but the newest may not survive a power cut.");
    }
}
