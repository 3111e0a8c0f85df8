using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kerb.Engine.Files;
using Kerb.Engine.Logging;

namespace Kerb.Game.Platform;

/// <summary>
/// One JSON document kept in the data folder by a desktop stand-in (the local push and games services).
/// It is read only from a regular file of at most <see cref="MaxBytes"/>, never through a link nor from a FIFO;
/// anything else at its name is set aside with one log line. Saves replace the file whole (<see cref="SafeFile"/>).
/// A file that cannot be read as a JSON object is moved aside as "NAME.corrupt" with one log line, and the
/// stand-in starts empty. Without a data folder the document lives in memory for the run.
/// </summary>
public sealed class JsonDataFile
{
    /// <summary>The stand-ins keep a few kilobytes; a megabyte is far beyond any document of theirs.</summary>
    public const int MaxBytes = 1024 * 1024;

    private bool _saveFailureLogged;

    public JsonDataFile(string? folder, string fileName)
    {
        FilePath = string.IsNullOrEmpty(folder) ? null : System.IO.Path.Combine(folder, fileName);
    }

    /// <summary>The file's full path, or null when there is no data folder.</summary>
    public string? FilePath { get; }

    public JsonObject Load()
    {
        if (FilePath is null) return new JsonObject();
        var read = SafeFile.Read(FilePath, MaxBytes);
        if (read.IsMissing) return new JsonObject();
        if (read.Bytes is not { } bytes)
        {
            try
            {
                SafeFile.SetAside(FilePath, read.Problem!);
            }
            catch (IOException e)
            {
                Log.Warning($"Could not read {FilePath} ({read.Problem}) nor set it aside ({e.Message}); starting empty.");
            }
            return new JsonObject();
        }
        try
        {
            if (JsonNode.Parse(bytes) is JsonObject doc) return doc;
            SetAside("it holds no JSON object");
        }
        catch (JsonException e)
        {
            SetAside(e.Message);
        }
        return new JsonObject();
    }

    /// <summary>Writes the document; false, with one log line per run, when the folder refuses it.</summary>
    public bool Save(JsonObject doc)
    {
        if (FilePath is null) return true;
        try
        {
            SafeFile.WriteAtomically(FilePath, Encoding.UTF8.GetBytes(doc.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailureLogged) Log.Warning($"Could not save {FilePath} ({e.Message}).");
            _saveFailureLogged = true;
            return false;
        }
    }

    private void SetAside(string reason)
    {
        Log.Warning($"{FilePath} is damaged ({reason.ReplaceLineEndings(" ")}); it was moved aside and the service starts empty.");
        var aside = FilePath + ".corrupt";
        // A rename moves what is there as it is; an older damaged copy of the same name makes way.
        try
        {
            SafeFile.ClearWay(aside);
        }
        catch (IOException) { }
        if (!SafeFile.TryRename(FilePath!, aside)) Log.Warning($"Could not move {FilePath} aside.");
    }
}
