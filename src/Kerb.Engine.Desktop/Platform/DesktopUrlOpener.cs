using System.ComponentModel;
using System.Diagnostics;
using Kerb.Engine.Logging;

namespace Kerb.Engine.Desktop.Platform;

/// <summary>
/// Opens web links in the system browser through xdg-open, with the URL as a single argument and no shell,
/// so that nothing in a link can run as a command. Anything but http and https with a host and no user
/// name or password is refused.
/// </summary>
public sealed class DesktopUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> _start;

    public DesktopUrlOpener() : this(StartProcess) { }

    /// <summary>For tests: <paramref name="start"/> receives the launch instead of the system.</summary>
    public DesktopUrlOpener(Func<ProcessStartInfo, bool> start) => _start = start;

    /// <summary>Installs the opener as the application's URL handler.</summary>
    public void Install(Core.ApplicationState app) => app.UrlOpener = url => Open(url);

    public bool Open(string url)
    {
        if (!IsWebUrl(url))
        {
            Log.Warning("Refused to open URL (only http and https links with a host and no user name are opened): " + url);
            return false;
        }
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        // The browser gets the link as it was checked: parsed and written out again, so spaces, line
        // breaks or a leading blank are escaped or gone instead of reaching xdg-open as they came.
        info.ArgumentList.Add(new Uri(url, UriKind.Absolute).AbsoluteUri);
        try
        {
            return _start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open URL {url}: xdg-open failed ({e.Message}).");
            return false;
        }
    }

    public static bool IsWebUrl(string url) => Network.WebLinks.IsOpenable(url);

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
