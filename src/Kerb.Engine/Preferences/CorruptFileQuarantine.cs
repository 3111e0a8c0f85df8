using System.Globalization;

namespace Kerb.Engine.Preferences;

/// <summary>Moves damaged preference files aside under a timestamped name and keeps only the newest few.</summary>
internal sealed class CorruptFileQuarantine
{
    /// <summary>How many damaged files are kept for a look by a developer.</summary>
    public const int KeptFiles = 3;

    private readonly string _directory;
    private readonly TimeProvider _clock;

    public CorruptFileQuarantine(string directory, TimeProvider clock)
    {
        _directory = directory;
        _clock = clock;
    }

    /// <summary>Moves <paramref name="path"/> aside; returns the new file name, or null when it could not be moved.</summary>
    public string? MoveAside(string path, string suffix)
    {
        var stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var baseName = PreferenceFileSet.CorruptPrefix + stamp + suffix;
        var name = baseName;
        for (var n = 2; File.Exists(Path.Combine(_directory, name)); n++)
            name = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, Path.Combine(_directory, name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        Prune();
        return name;
    }

    /// <summary>The names of the damaged files kept now, oldest first.</summary>
    public IReadOnlyList<string> KeptNames()
    {
        try
        {
            return Directory.EnumerateFiles(_directory, PreferenceFileSet.CorruptPrefix + "*")
                .Select(p => Path.GetFileName(p))
                .Order(StringComparer.Ordinal)
                .ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Array.Empty<string>();
        }
    }

    private void Prune()
    {
        var names = KeptNames();
        foreach (var old in names.Take(Math.Max(0, names.Count - KeptFiles)))
        {
            try { File.Delete(Path.Combine(_directory, old)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
