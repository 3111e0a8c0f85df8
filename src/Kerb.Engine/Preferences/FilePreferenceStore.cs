namespace Kerb.Engine.Preferences;

/// <summary>
/// The preference store on disk, one per data directory. Writes are visible at once and reach the disk from
/// <see cref="Tick"/> at most about once per <see cref="SaveIntervalSeconds"/>, at once for keys chosen by
/// <see cref="SaveAtOnce"/>, and on <see cref="Flush"/>. Saving never throws into the game.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, ISaveStatus, IDisposable
{
    private readonly PreferenceValues _values = new();
    private readonly PreferenceFileSet _files;
    private readonly AtomicFileSaver _saver;
    private readonly OnceLog _saveFailures = new();
    private readonly DataDirectoryLock _lock;
    private double _saveInterval = 1.0;
    private double _lastSaveAttempt = double.NegativeInfinity;
    private double _now;
    private bool _disposed;

    /// <summary>Locks <paramref name="dataDirectory"/> (creating it when needed) and loads its preferences.</summary>
    /// <exception cref="DataDirectoryLockedException">Another running copy of the game holds the directory.</exception>
    public FilePreferenceStore(string dataDirectory, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDirectory);
        _files = new PreferenceFileSet(dataDirectory);
        _lock = DataDirectoryLock.Acquire(_files);
        try
        {
            var start = PreferenceStartupLoader.Load(_files, clock ?? TimeProvider.System);
            foreach (var entry in start.Entries) _values.Set(entry);
            _saver = new AtomicFileSaver(_files.Main, "the preferences") { MainIsGood = start.MainIsGood };
            HasUnsavedChanges = start.NeedsSave;
        }
        catch
        {
            _lock.Dispose();
            throw;
        }
    }

    /// <summary>The data directory, as a full path.</summary>
    public string DataDirectory => _files.Directory;

    /// <summary>Keys whose writes are saved at once instead of waiting for the next debounced save.</summary>
    public Func<string, bool>? SaveAtOnce { get; set; }

    /// <summary>The least real time between two debounced saves while values keep changing.</summary>
    public double SaveIntervalSeconds
    {
        get => _saveInterval;
        set
        {
            if (!double.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "The save interval must be a finite number of seconds, zero or more.");
            _saveInterval = value;
        }
    }

    /// <summary>True while some write has not reached the disk yet.</summary>
    public bool HasUnsavedChanges { get; private set; }

    public bool SavesFailing => SaveProblem is not null;

    public string? SaveProblem { get; private set; }

    /// <summary>How many times the preferences file was written successfully since the store was opened.</summary>
    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);
    public bool HasKey(string key) => _values.HasKey(key);
    public IReadOnlyList<PreferenceEntry> Entries => _values.Entries;

    public void SetInt(string key, int value) => Write(PreferenceEntry.OfInt(key, value));
    public void SetFloat(string key, float value) => Write(PreferenceEntry.OfFloat(key, value));
    public void SetString(string key, string value) => Write(PreferenceEntry.OfString(key, value ?? ""));

    public void Tick(double realTimeSeconds)
    {
        _now = realTimeSeconds;
        if (_disposed || !HasUnsavedChanges) return;
        // A clock that went back belongs to a new world; it must not hold saves back.
        if (realTimeSeconds - _lastSaveAttempt >= _saveInterval || realTimeSeconds < _lastSaveAttempt) Save();
    }

    public void Flush()
    {
        if (!_disposed && HasUnsavedChanges) Save();
    }

    /// <summary>Saves what is pending and releases the data directory.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Flush();
        _disposed = true;
        _lock.Dispose();
    }

    private void Write(PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry.Key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_values.Set(entry)) return;
        HasUnsavedChanges = true;
        if (SaveAtOnce?.Invoke(entry.Key) == true) Save();
    }

    private void Save()
    {
        _lastSaveAttempt = _now;
        try
        {
            _saver.Save(PreferenceFileFormat.Serialize(_values.Entries));
            HasUnsavedChanges = false;
            SaveCount++;
            SaveProblem = null;
            _saveFailures.Reset();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveProblem = DataDirectoryLock.OneLine(e.Message);
            _saveFailures.Warn(OnceLog.KindOf(e),
                $"Could not save preferences in {_files.Directory} ({DataDirectoryLock.OneLine(e.Message)}); will try again.");
        }
    }
}
