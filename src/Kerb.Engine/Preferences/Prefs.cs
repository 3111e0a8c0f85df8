namespace Kerb.Engine.Preferences;

/// <summary>
/// Static door to the running world's preference store, for game code with static members only. The store is
/// set per flow of control (a new world sets its own), so worlds side by side keep their preferences apart.
/// </summary>
public static class Prefs
{
    private static readonly AsyncLocal<IPreferenceStore?> FlowStore = new();

    public static IPreferenceStore Store
    {
        get => FlowStore.Value ??= new MemoryPreferenceStore();
        set => FlowStore.Value = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
}
