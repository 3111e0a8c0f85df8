namespace Kerb.Engine.Preferences;

/// <summary>
/// A typed key-value store of 32-bit ints, floats and strings. A write is visible at once; the store
/// decides when it reaches the disk.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>Every stored entry, sorted by key, for dumps and diagnostics.</summary>
    IReadOnlyList<PreferenceEntry> Entries { get; }

    /// <summary>Gives the store a chance to persist pending writes; called by the frame loop with real time.</summary>
    void Tick(double realTimeSeconds);

    /// <summary>Persists pending writes now (on exit, and for writes that must not wait).</summary>
    void Flush();
}
