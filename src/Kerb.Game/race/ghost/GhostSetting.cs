using Kerb.Engine.Preferences;

namespace Kerb.Game.Race.Ghost;

/// <summary>Whether the personal-best ghost shows in races: one stored switch for the settings page and the race page's toggle.</summary>
public static class GhostSetting
{
    public const string Key = "GhostOn";

    /// <summary>"Ghost: on" or "Ghost: off", as the toggles show it.</summary>
    public static string Caption(bool on) => on ? "Ghost: on" : "Ghost: off";

    public static bool On
    {
        get => Prefs.GetInt(Key, 1) != 0;
        set => Prefs.SetInt(Key, value ? 1 : 0);
    }
}
