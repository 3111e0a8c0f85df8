using System.Globalization;

namespace Kerb.Engine.Preferences;

/// <summary>Thrown when another running copy of the game already holds the data directory.</summary>
public sealed class DataDirectoryLockedException : Exception
{
    /// <summary>Reports that <paramref name="dataDirectory"/> is held by another process, named when known.</summary>
    public DataDirectoryLockedException(string dataDirectory, int? holder = null)
        : base(holder is { } pid
            ? string.Create(CultureInfo.InvariantCulture, $"Another copy of the game (process {pid}) is using the data folder {dataDirectory}.")
            : $"Another copy of the game is using the data folder {dataDirectory}.")
    {
        DataDirectory = dataDirectory;
        Holder = holder;
    }

    /// <summary>The directory that is in use.</summary>
    public string DataDirectory { get; }

    /// <summary>The process id of the copy holding it, when its lock file names one.</summary>
    public int? Holder { get; }
}
