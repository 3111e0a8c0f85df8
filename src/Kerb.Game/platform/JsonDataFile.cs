using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kerb.Engine.Files;
using Kerb.Engine.Logging;
using Kerb.Engine.Preferences;

namespace Kerb.Game.Platform;

/// <summary>
/// One JSON document kept in the data folder by a desktop stand-in (the local push and games services).
/// It is read only from a regular file of at most <see cref="MaxBytes"/>, never through a link nor from a FIFO;
/// anything else at its name is set aside with one log line. Saves go through <see cref="AtomicFileSaver"/>:
/// the file is replaced whole and the one it replaces is kept as "NAME.bak". A file that cannot be read as a
/// JSON object is moved aside as "NAME.corrupt" with one log line, and the stand-in goes on from the backup
/// when that is whole, otherwise from nothing. Without a data folder the document lives in memory for the run.
/// </summary>
public sealed class JsonDataFile
{
    /// <summary>The stand-ins keep a few kilobytes; a megabyte is far beyond any document of theirs.</summary>
    public const int MaxBytes = 1024 * 1024;

    private readonly AtomicFileSaver? _saver;
    private bool _saveFailureLogged;

    public JsonDataFile(string? folder, string fileName)
    {
        if (string.IsNullOrEmpty(folder)) return;
        FilePath = System.IO.Path.Combine(folder, fileName);
        _saver = new AtomicFileSaver(FilePath, fileName);
    }

    /// <summary>The file's full path, or null when there is no data folder.</summary>
    public string? FilePath { get; }

    public JsonObject Load()
    {
        if (FilePath is null || _saver is null) return new JsonObject();
        var main = Read(FilePath);
        if (main.Doc is { } doc)
        {
            _saver.MainIsGood = true;
            return doc;
        }
        var backup = Read(_saver.Backup);
        var fromBackup = backup.Doc is not null;
        if (main.Trouble is { } trouble) Log.Warning(trouble(fromBackup));
        else if (fromBackup) Log.Info($"-------- the service goes on from the backup of {FilePath}.");
        if (backup.Trouble is { } backupTrouble) Log.Warning(backupTrouble(false));
        return backup.Doc ?? new JsonObject();
    }

    /// <summary>Writes the document; false, with one log line per run, when the folder refuses it.</summary>
    public bool Save(JsonObject doc)
    {
        if (_saver is null) return true;
        try
        {
            _saver.Save(Encoding.UTF8.GetBytes(doc.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailureLogged) Log.Warning($"Could not save {FilePath} ({e.Message}).");
            _saveFailureLogged = true;
            return false;
        }
    }

    /// <summary>
    /// The document at <paramref name="path"/>, or null. What stands there and is no regular file is set aside by
    /// <see cref="SafeFile"/> with its own log line; a file that holds no JSON object is moved aside as
    /// "NAME.corrupt". Trouble is the log line still to write, told whether the service goes on from the backup.
    /// </summary>
    private static (JsonObject? Doc, Func<bool, string>? Trouble) Read(string path)
    {
        var read = SafeFile.Read(path, MaxBytes);
        if (read.IsMissing) return (null, null);
        if (read.Bytes is not { } bytes)
        {
            try
            {
                SafeFile.SetAside(path, read.Problem!);
                return (null, null);
            }
            catch (IOException e)
            {
                return (null, fromBackup =>
                    $"Could not read {path} ({read.Problem}) nor set it aside ({e.Message}); {(fromBackup ? "going on from its backup" : "starting empty")}.");
            }
        }
        try
        {
            if (JsonNode.Parse(bytes) is JsonObject doc) return (doc, null);
            return (null, MoveAside(path, "it holds no JSON object"));
        }
        catch (JsonException e)
        {
            return (null, MoveAside(path, e.Message));
        }
    }

    private static Func<bool, string> MoveAside(string path, string reason)
    {
        var aside = path + ".corrupt";
        // A rename moves what is there as it is; an older damaged copy of the same name makes way.
        try
        {
            SafeFile.ClearWay(aside);
        }
        catch (IOException) { }
        if (!SafeFile.TryRename(path, aside)) Log.Warning($"Could not move {path} aside.");
        return fromBackup => $"{path} is damaged ({reason.ReplaceLineEndings(" ")}); it was moved aside and " +
            (fromBackup ? "the service goes on from its backup." : "the service starts empty.");
    }
}
