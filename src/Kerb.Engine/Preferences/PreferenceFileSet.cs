namespace Kerb.Engine.Preferences;

/// <summary>The names of the files the preference store keeps in its data directory.</summary>
public sealed class PreferenceFileSet
{
    /// <summary>The name of the preferences file.</summary>
    public const string MainName = "prefs.txt";

    /// <summary>The name of the lock file that keeps a second copy of the game out.</summary>
    public const string LockName = "kerb.lock";

    /// <summary>Names the files of the store in <paramref name="directory"/>.</summary>
    public PreferenceFileSet(string directory)
    {
        Directory = Path.GetFullPath(directory);
        Main = Path.Combine(Directory, MainName);
        Backup = AtomicFileSaver.BackupOf(Main);
        Temp = AtomicFileSaver.TempOf(Main);
        Lock = Path.Combine(Directory, LockName);
    }

    /// <summary>The data directory, as a full path.</summary>
    public string Directory { get; }

    /// <summary>The current preferences.</summary>
    public string Main { get; }

    /// <summary>The file that was current before the last save.</summary>
    public string Backup { get; }

    /// <summary>Where a save is written before it is renamed over <see cref="Main"/>.</summary>
    public string Temp { get; }

    /// <summary>The lock file.</summary>
    public string Lock { get; }

    /// <summary>The start of the name a damaged file gets when it is moved aside.</summary>
    public static string CorruptPrefix => MainName + ".corrupt-";
}
