using System.Diagnostics;
using System.Globalization;

namespace Kerb.Smoke.Tests.Window;

/// <summary>
/// A program on a virtual X screen of its own, sent real X key and mouse events with xdotool, as a player's
/// keyboard and touchpad would send them. The program's log is read as it comes.
/// </summary>
internal sealed class XInputSession : IDisposable
{
    public static readonly string? XvfbPath = Find("Xvfb");
    public static readonly string? XdotoolPath = Find("xdotool");

    public const string MissingMessage = "Xvfb or xdotool is not installed (apt-get install xvfb xdotool): window input tests skipped.";

    private readonly Process _server;
    private readonly Process _program;
    private readonly string _display;
    private readonly List<string> _lines = new();

    public XInputSession(SmokeTarget target, IEnumerable<string> arguments, IDictionary<string, string?> environment)
    {
        (_server, _display) = StartServer();
        var info = new ProcessStartInfo(target.FileName) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in target.LeadingArguments.Concat(arguments)) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment) info.Environment[name] = value;
        info.Environment["DISPLAY"] = _display;
        _program = Process.Start(info) ?? throw new InvalidOperationException("Could not start " + target.FileName);
        _program.OutputDataReceived += (_, e) => Add(e.Data);
        _program.ErrorDataReceived += (_, e) => Add(e.Data);
        _program.BeginOutputReadLine();
        _program.BeginErrorReadLine();
    }

    /// <summary>Everything the program logged so far, for failure messages.</summary>
    public string Log
    {
        get { lock (_lines) return string.Join("\n", _lines); }
    }

    /// <summary>How many logged lines contain <paramref name="text"/>.</summary>
    public int Count(string text)
    {
        lock (_lines) return _lines.Count(l => l.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Waits until <paramref name="count"/> lines contain the text; false when the time runs out or the program ends.</summary>
    public bool WaitFor(string text, double seconds, int count = 1)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        lock (_lines)
        {
            while (_lines.Count(l => l.Contains(text, StringComparison.Ordinal)) < count)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || _program.HasExited) return _lines.Count(l => l.Contains(text, StringComparison.Ordinal)) >= count;
                Monitor.Wait(_lines, left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
            }
        }
        return true;
    }

    /// <summary>Runs xdotool on the program's screen, for example <c>Send("key", "Return")</c>.</summary>
    public void Send(params string[] arguments)
    {
        var info = new ProcessStartInfo(XdotoolPath!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = _display;
        using var run = Process.Start(info)!;
        if (!run.WaitForExit(10_000)) run.Kill();
    }

    /// <summary>A key tap as a macro or a fast finger makes it: press and release with no hold between.</summary>
    public void Tap(string key) => Send("key", "--delay", "0", key);

    /// <summary>A tap-click at a window point: the press and release arrive together, as a touchpad tap's do.</summary>
    public void TapClick(int x, int y) => Send("mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");

    public void Dispose()
    {
        Stop(_program);
        Stop(_server);
    }

    private void Add(string? line)
    {
        if (line is null) return;
        lock (_lines)
        {
            _lines.Add(line);
            Monitor.PulseAll(_lines);
        }
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }

    /// <summary>Starts Xvfb on a free display; a random start spreads parallel runs on a shared machine.</summary>
    private static (Process Server, string Display) StartServer()
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var number = Random.Shared.Next(100, 30000);
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock")) continue;
            var info = new ProcessStartInfo(XvfbPath!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { ":" + number, "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            var server = Process.Start(info)!;
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !server.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}")) Thread.Sleep(50);
            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{number}")) return (server, ":" + number);
            Stop(server);
        }
        throw new InvalidOperationException("No virtual X screen would start.");
    }

    private static string? Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
