namespace Kerb.Engine.Core;

/// <summary>Application-wide settings and requests: identifier, quality level, full-screen, URL opening and quitting.</summary>
public sealed class ApplicationState
{
    public string identifier { get; set; } = "com.kerb.racing";
    public int qualityLevel { get; set; }

    /// <summary>The 3D view's render scale: <see cref="Rendering.RenderScale.Auto"/> (0) or a percentage from 50 to 100.</summary>
    public int renderScale { get; set; }
    public bool fullScreen { get; set; }

    /// <summary>The frame rate the game asks for; 0 leaves the pace to the window (vsync).</summary>
    public int targetFrameRate { get; set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Where URLs go; the desktop sets the system browser, tests set a recorder.</summary>
    public Action<string> UrlOpener { get; set; } = url => Logging.Log.Info("Open URL: " + url);

    public void OpenURL(string url) => UrlOpener(url);

    public void Quit() => QuitRequested = true;

    /// <summary>A picture of the next frame asked for, to be saved at this path; a host without a window ignores it.</summary>
    public string? pendingScreenshot { get; private set; }

    public void RequestScreenshot(string path) => pendingScreenshot = path;

    /// <summary>Hands the asked-for screenshot path to the host once, clearing the request.</summary>
    public string? TakeScreenshotRequest()
    {
        var path = pendingScreenshot;
        pendingScreenshot = null;
        return path;
    }
}
