using Kerb.Engine.Files;

namespace Kerb.Engine.Preferences;

/// <summary>
/// Replaces the preferences file so that a crash at any moment leaves either the old or the new file whole:
/// write a temporary file, flush it to disk, rename it over the old one, then sync the directory.
/// </summary>
internal sealed class AtomicFileSaver
{
    private readonly PreferenceFileSet _files;
    private readonly OnceLog _sideIssues = new();

    public AtomicFileSaver(PreferenceFileSet files) => _files = files;

    /// <summary>True when the file at <see cref="PreferenceFileSet.Main"/> is known to be whole, so it may become the backup.</summary>
    public bool MainIsGood { get; set; }

    /// <summary>Writes <paramref name="file"/> as the new preferences file; I/O errors reach the caller.</summary>
    public void Save(ReadOnlySpan<byte> file)
    {
        SafeFile.WriteNew(_files.Temp, file);
        if (MainIsGood) KeepBackup();
        SafeFile.Replace(_files.Temp, _files.Main);
        MainIsGood = true;
        SyncDirectory();
    }

    // A hard link costs no copy and never leaves a half-written backup; a copy serves file systems without links.
    private void KeepBackup()
    {
        try
        {
            if (SafeFile.Kind(_files.Main) != FileKind.Regular) return;
            SafeFile.ClearWay(_files.Backup);
            if (!UnixFileSystem.TryLink(_files.Main, _files.Backup)) File.Copy(_files.Main, _files.Backup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _sideIssues.Warn("backup:" + OnceLog.KindOf(e),
                $"Could not keep a backup of the preferences in {_files.Directory} ({DataDirectoryLock.OneLine(e.Message)}).");
        }
    }

    private void SyncDirectory()
    {
        if (SafeFile.SyncFolder(_files.Directory)) return;
        _sideIssues.Warn("sync",
            $"Could not sync the data folder {_files.Directory} to disk; saves stay whole but the newest may not survive a power cut.");
    }
}
