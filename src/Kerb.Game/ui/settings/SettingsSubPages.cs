using Kerb.Engine.Core;

namespace Kerb.Game.UI.Settings;

/// <summary>
/// The pages opened over a settings page (display, controls). The pages under them ask here first for the
/// back key, so back closes the page on top and nothing else.
/// </summary>
public static class SettingsSubPages
{
    private static readonly List<Action> OpenPages = new();

    static SettingsSubPages() => StaticInstances.Register(OpenPages.Clear);

    public static bool AnyOpen => OpenPages.Count > 0;

    internal static void Opened(Action close) => OpenPages.Add(close);

    internal static void Closed(Action close) => OpenPages.Remove(close);

    /// <summary>Closes the page on top, if any, and says whether there was one.</summary>
    public static bool HandleBack()
    {
        if (OpenPages.Count == 0) return false;
        OpenPages[^1]();
        return true;
    }
}
