/*
 * Keeps preferences in a PreferenceValues table and writes nothing to disk. Reads and writes go
 * straight to that table, so there is no pending state: Tick does nothing and Flush only counts
 * its calls.
 */
namespace Kerb.Engine.Preferences;

/// <summary>A store that lives only in memory: for tests and the headless host.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceValues _values = new();

    /// <summary>
    /// Counts every call, even when nothing changed since the last one, so callers can check that a
    /// flush was requested.
    /// </summary>
    public int FlushCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);
    public void SetInt(string key, int value) => _values.Set(PreferenceEntry.OfInt(key, value));
    public void SetFloat(string key, float value) => _values.Set(PreferenceEntry.OfFloat(key, value));
    /// <summary>
    /// Null is stored as an empty string, so the key then exists.
    /// </summary>
    public void SetString(string key, string value) => _values.Set(PreferenceEntry.OfString(key, value ?? ""));
    public bool HasKey(string key) => _values.HasKey(key);
    public IReadOnlyList<PreferenceEntry> Entries => _values.Entries;
    public void Tick(double realTimeSeconds) { }
    public void Flush() => FlushCount++;
}
