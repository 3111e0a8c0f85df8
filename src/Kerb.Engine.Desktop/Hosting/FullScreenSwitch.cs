using Kerb.Engine.Core;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Hosting;

/// <summary>
/// Keeps the window's full-screen state and the game's <c>App.fullScreen</c> the same: F11 flips the flag,
/// the game may set it, and the window follows. Borderless full-screen takes the monitor's size without
/// changing its video mode.
/// </summary>
internal sealed class FullScreenSwitch
{
    private bool _windowFullScreen;

    public void Update(ApplicationState app)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) app.fullScreen = !app.fullScreen;
        if (app.fullScreen == _windowFullScreen) return;
        Raylib.ToggleBorderlessWindowed();
        _windowFullScreen = app.fullScreen;
    }

    /// <summary>Back to a window before closing, so the desktop gets its resolution and focus back cleanly.</summary>
    public void Leave()
    {
        if (!_windowFullScreen) return;
        Raylib.ToggleBorderlessWindowed();
        _windowFullScreen = false;
    }
}
