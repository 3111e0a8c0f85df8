using System.Globalization;
using Kerb.Engine.Files;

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
        for (var n = 2; SafeFile.Kind(Path.Combine(_directory, name)) != FileKind.Missing; n++)
            name = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        // A rename moves a link, a FIFO or a directory as it is, without opening it.
        if (!SafeFile.TryRename(path, Path.Combine(_directory, name))) return null;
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
