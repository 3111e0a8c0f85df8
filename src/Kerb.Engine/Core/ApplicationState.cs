namespace Kerb.Engine.Core;

/// <summary>Application-wide settings and requests: identifier, quality level, full-screen, URL opening and quitting.</summary>
public sealed class ApplicationState
{
    public string identifier { get; set; } = "com.kerb.racing";
    public int qualityLevel { get; set; }
    public bool fullScreen { get; set; }

    /// <summary>The frame rate the game asks for; 0 leaves the pace to the window (vsync).</summary>
    public int targetFrameRate { get; set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Where URLs go; the desktop sets the system browser, tests set a recorder.</summary>
    public Action<string> UrlOpener { get; set; } = url => Logging.Log.Info("Open URL: " + url);

    public void OpenURL(string url) => UrlOpener(url);

    public void Quit() => QuitRequested = true;
}
