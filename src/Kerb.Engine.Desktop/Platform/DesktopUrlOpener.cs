using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using Kerb.Engine.Logging;

namespace Kerb.Engine.Desktop.Platform;

/// <summary>
/// Opens web links in the system browser through xdg-open, with the URL as a single argument and no shell,
/// so that nothing in a link can run as a command. Anything but http and https with a host, no user
/// part and at most 2,048 characters is refused. xdg-open that starts but then finds no browser says so only by its exit
/// status, a moment later: such links wait in <see cref="TryTakeFailedLink"/> for the main thread.
/// </summary>
public sealed class DesktopUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> _start;
    private readonly string _program;
    private readonly ConcurrentQueue<string> _failedLater = new();

    /// <param name="program">The opener to start; xdg-open on a real desktop.</param>
    public DesktopUrlOpener(string program = "xdg-open")
    {
        _program = program;
        _start = StartWatched;
    }

    /// <summary>For tests: <paramref name="start"/> receives the launch instead of the system.</summary>
    public DesktopUrlOpener(Func<ProcessStartInfo, bool> start)
    {
        _program = "xdg-open";
        _start = start;
    }

    /// <summary>Installs the opener as the application's URL handler.</summary>
    public void Install(Core.ApplicationState app) => app.UrlOpener = url => Open(url);

    public bool Open(string url)
    {
        if (!IsWebUrl(url))
        {
            Log.Warning($"Refused to open URL ({Network.WebLinks.Rule}): {Network.WebLinks.ForLog(url)}");
            return false;
        }
        var info = new ProcessStartInfo(_program) { UseShellExecute = false };
        // The browser gets the link as it was checked: parsed and written out again, so spaces, line
        // breaks or a leading blank are escaped or gone instead of reaching xdg-open as they came.
        info.ArgumentList.Add(new Uri(url, UriKind.Absolute).AbsoluteUri);
        try
        {
            return _start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open URL {url}: {_program} failed ({e.Message}).");
            return false;
        }
    }

    /// <summary>A link whose opener started but ended in failure, for the main thread to show; one per call.</summary>
    public bool TryTakeFailedLink(out string url)
    {
        if (!_failedLater.TryDequeue(out var taken))
        {
            url = "";
            return false;
        }
        url = taken;
        Log.Warning($"Could not open URL {url}: {_program} found no way to open it.");
        return true;
    }

    public static bool IsWebUrl(string url) => Network.WebLinks.IsOpenable(url);

    private bool StartWatched(ProcessStartInfo info)
    {
        var process = Process.Start(info);
        if (process is null) return false;
        _ = WatchExit(process, info.ArgumentList[0]);
        return true;
    }

    private async Task WatchExit(Process process, string url)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode != 0) _failedLater.Enqueue(url);
        }
    }
}
