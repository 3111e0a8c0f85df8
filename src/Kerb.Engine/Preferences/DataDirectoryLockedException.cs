namespace Kerb.Engine.Preferences;

/// <summary>Thrown when another running copy of the game already holds the data directory.</summary>
public sealed class DataDirectoryLockedException : Exception
{
    /// <summary>Reports that <paramref name="dataDirectory"/> is held by another process.</summary>
    public DataDirectoryLockedException(string dataDirectory)
        : base($"Another copy of the game is using the data folder {dataDirectory}.")
    {
        DataDirectory = dataDirectory;
    }

    /// <summary>The directory that is in use.</summary>
    public string DataDirectory { get; }
}
