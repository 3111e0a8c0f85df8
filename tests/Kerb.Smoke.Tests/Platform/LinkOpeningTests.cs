using System.Diagnostics;
using Kerb.Engine.Core;
using Kerb.Engine.Desktop.Platform;
using Kerb.Game.Platform;

namespace Kerb.Smoke.Tests.Platform;

/// <summary>The whole road of a link the game opens: store mapping, the browser check, and the fallback.</summary>
public sealed class LinkOpeningTests : IDisposable
{
    private static readonly GameSettings Settings = new() { StoreWebAddress = "https://store.example/app?id={0}" };

    private readonly LogCapture _log = new();
    private readonly List<ProcessStartInfo> _launched = new();
    private readonly List<string> _shown = new();
    private int _refused;

    /// <summary>Stands for a link past the 2,048 characters a link may have.</summary>
    private const string TooLong = "too long";
    private readonly string _folder = Directory.CreateTempSubdirectory("kerb-links-").FullName;

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private ApplicationState App(Func<ProcessStartInfo, bool> start)
    {
        var app = new ApplicationState();
        StoreLinks.Install(app, Settings, new DesktopUrlOpener(start).Open, _shown.Add, () => _refused++);
        return app;
    }

    private bool Record(ProcessStartInfo info)
    {
        _launched.Add(info);
        return true;
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/id")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=a;b")]
    [InlineData("market://details?id=com.kerb.rally&x=$(id)")]
    [InlineData("market://details?id=")]
    [InlineData("https://user:pass@store.example/")]
    [InlineData("http://@host.example/")]
    [InlineData(TooLong)]
    public void Hostile_links_start_no_process_and_tell_the_player_they_cannot_be_opened(string url)
    {
        if (url == TooLong) url = "https://kerb-racing.example/?pad=" + new string('x', 2100);
        App(Record).OpenURL(url);

        Assert.Empty(_launched);
        Assert.Empty(_shown);
        Assert.Equal(1, _refused);
        Assert.Single(_log.Lines.Lines, l => l.StartsWith("Refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("market://details?id=com.kerb.rally", "https://store.example/app?id=com.kerb.rally")]
    [InlineData("https://kerb-racing.example/more-games", "https://kerb-racing.example/more-games")]
    [InlineData(" https://kerb-racing.example/more games\n--help", "https://kerb-racing.example/more%20games%0A--help")]
    public void Good_links_reach_the_browser_as_one_argument(string url, string opened)
    {
        App(Record).OpenURL(url);

        var launch = Assert.Single(_launched);
        Assert.False(launch.UseShellExecute);
        Assert.Equal(new[] { opened }, launch.ArgumentList);
    }

    [Fact]
    public void When_the_browser_cannot_start_the_link_is_shown_instead()
    {
        App(_ => false).OpenURL("market://details?id=com.kerb.rally");

        Assert.Equal(new[] { "https://store.example/app?id=com.kerb.rally" }, _shown);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_browser_that_fails_after_it_started_hands_the_link_back_for_the_main_thread(int exitCode, bool handedBack)
    {
        // Stands in for xdg-open: notes that it ran with one argument, then ends with the given status.
        var opener = Path.Combine(_folder, "opener");
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" > \"$0.ran\"\nexit {exitCode}\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var browser = new DesktopUrlOpener(opener);

        Assert.True(browser.Open("https://kerb-racing.example/more-games"));
        var watch = Stopwatch.StartNew();
        var taken = false;
        var url = "";
        while (watch.Elapsed < TimeSpan.FromSeconds(10) && !(taken = browser.TryTakeFailedLink(out url)))
        {
            // A clean exit hands nothing back: look a little while after the opener has run, then stop.
            if (!handedBack && File.Exists(opener + ".ran") && watch.Elapsed > TimeSpan.FromSeconds(1)) break;
            Thread.Sleep(10);
        }

        Assert.Equal("1", File.ReadAllText(opener + ".ran").Trim());
        Assert.Equal(handedBack, taken);
        if (handedBack) Assert.Equal("https://kerb-racing.example/more-games", url);
        Assert.Equal(handedBack ? 1 : 0, _log.Lines.Lines.Count(l => l.Contains("Could not open URL", StringComparison.Ordinal)));
    }
}
