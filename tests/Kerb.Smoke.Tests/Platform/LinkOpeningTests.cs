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

    public void Dispose() => _log.Dispose();

    private ApplicationState App(Func<ProcessStartInfo, bool> start)
    {
        var app = new ApplicationState();
        StoreLinks.Install(app, Settings, new DesktopUrlOpener(start).Open, _shown.Add);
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
    public void Hostile_links_start_no_process_and_show_nothing(string url)
    {
        App(Record).OpenURL(url);

        Assert.Empty(_launched);
        Assert.Empty(_shown);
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
}
