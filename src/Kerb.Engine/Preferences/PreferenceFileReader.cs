using Kerb.Engine.Files;

namespace Kerb.Engine.Preferences;

/// <summary>Reads and parses one preferences file from disk.</summary>
public static class PreferenceFileReader
{
    /// <summary>Parses the file at <paramref name="path"/>; null when there is no such file.</summary>
    public static PreferenceFileParseResult? Read(string path)
    {
        var read = SafeFile.Read(path, PreferenceFileFormat.MaxFileBytes);
        if (read.IsMissing) return null;
        return read.Bytes is { } bytes ? PreferenceFileParser.Parse(bytes) : PreferenceFileParseResult.Bad(read.Problem!);
    }
}
