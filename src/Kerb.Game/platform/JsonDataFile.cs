using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kerb.Engine.Logging;

namespace Kerb.Game.Platform;

/// <summary>
/// One JSON document kept in the data folder by a desktop stand-in (the local push and games services).
/// Saves replace the file whole: write a temporary file, flush it, rename it over the old one. A file that
/// cannot be read as a JSON object is moved aside as "NAME.corrupt" with one log line, and the stand-in
/// starts empty. Without a data folder the document lives in memory for the run.
/// </summary>
public sealed class JsonDataFile
{
    private bool _saveFailureLogged;

    public JsonDataFile(string? folder, string fileName)
    {
        FilePath = string.IsNullOrEmpty(folder) ? null : System.IO.Path.Combine(folder, fileName);
    }

    /// <summary>The file's full path, or null when there is no data folder.</summary>
    public string? FilePath { get; }

    public JsonObject Load()
    {
        if (FilePath is null || !File.Exists(FilePath)) return new JsonObject();
        try
        {
            if (JsonNode.Parse(File.ReadAllText(FilePath, Encoding.UTF8)) is JsonObject doc) return doc;
            SetAside("it holds no JSON object");
        }
        catch (JsonException e)
        {
            SetAside(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read {FilePath} ({e.Message}); starting empty.");
        }
        return new JsonObject();
    }

    /// <summary>Writes the document; false, with one log line per run, when the folder refuses it.</summary>
    public bool Save(JsonObject doc)
    {
        if (FilePath is null) return true;
        var temp = FilePath + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(doc.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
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
        Log.Warning($"{FilePath} is damaged ({reason}); it was moved aside and the service starts empty.");
        try
        {
            File.Move(FilePath!, FilePath + ".corrupt", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not move {FilePath} aside ({e.Message}).");
        }
    }
}
