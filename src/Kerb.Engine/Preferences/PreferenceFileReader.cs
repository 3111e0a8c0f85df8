namespace Kerb.Engine.Preferences;

/// <summary>Reads and parses one preferences file from disk.</summary>
public static class PreferenceFileReader
{
    /// <summary>Parses the file at <paramref name="path"/>; null when there is no such file.</summary>
    public static PreferenceFileParseResult? Read(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length > PreferenceFileFormat.MaxFileBytes) return PreferenceFileParseResult.Bad("it is too large");
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return PreferenceFileParser.Parse(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PreferenceFileParseResult.Bad($"it could not be read: {DataDirectoryLock.OneLine(e.Message)}");
        }
    }
}
