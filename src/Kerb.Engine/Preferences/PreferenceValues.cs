namespace Kerb.Engine.Preferences;

/// <summary>The in-memory map every store keeps; reading a key of another type gives the default, as the engine promises.</summary>
public sealed class PreferenceValues
{
    private readonly Dictionary<string, PreferenceEntry> _map = new(StringComparer.Ordinal);

    public int GetInt(string key, int d) => _map.TryGetValue(key, out var e) && e.Kind == PreferenceKind.Int ? e.IntValue : d;
    public float GetFloat(string key, float d) => _map.TryGetValue(key, out var e) && e.Kind == PreferenceKind.Float ? e.FloatValue : d;
    public string GetString(string key, string d) => _map.TryGetValue(key, out var e) && e.Kind == PreferenceKind.String ? e.StringValue ?? d : d;
    public bool HasKey(string key) => _map.ContainsKey(key);

    /// <summary>Sets an entry; returns false when the stored value was already the same.</summary>
    public bool Set(PreferenceEntry entry)
    {
        if (_map.TryGetValue(entry.Key, out var old) && old.Equals(entry)) return false;
        _map[entry.Key] = entry;
        return true;
    }

    public void Clear() => _map.Clear();

    public IReadOnlyList<PreferenceEntry> Entries => _map.Values.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();
}
