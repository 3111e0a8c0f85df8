using System.ComponentModel;
using System.Diagnostics;
using Kerb.Engine.Core;
using Kerb.Engine.Desktop.Platform;

namespace Kerb.Smoke.Tests.Platform;

public sealed class DesktopUrlOpenerTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly List<ProcessStartInfo> _launched = new();

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData("https://example.org/games", "https://example.org/games")]
    [InlineData("http://example.org/share?text=I won & \"you\"; rm -rf /", "http://example.org/share?text=I%20won%20&%20%22you%22;%20rm%20-rf%20/")]
    [InlineData("HTTPS://EXAMPLE.ORG/", "https://example.org/")]
    public void Web_links_go_to_xdg_open_as_one_argument_without_a_shell(string url, string opened)
    {
        var opener = new DesktopUrlOpener(Record);

        Assert.True(opener.Open(url));

        var launch = Assert.Single(_launched);
        Assert.Equal("xdg-open", launch.FileName);
        Assert.False(launch.UseShellExecute);
        // The link as it was checked: parsed and written out again, escaped where it needs to be.
        Assert.Equal(new[] { opened }, launch.ArgumentList);
        Assert.Empty(launch.Arguments);
        Assert.Empty(_log.Lines.Lines);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=com.kerb.racing")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData("https://")]
    [InlineData("/usr/bin/id")]
    [InlineData("https://player:secret@example.org/")]
    [InlineData("http://evil.example@example.org/")]
    [InlineData("http://@host.example/")]
    [InlineData("https://:@host.example/path")]
    public void Anything_else_is_refused_in_one_line(string url)
    {
        var opener = new DesktopUrlOpener(Record);

        Assert.False(opener.Open(url));

        Assert.Empty(_launched);
        Assert.Equal(new[] { "Refused to open URL (only http and https links of at most 2048 characters, with a host and no user name, are opened): " + url }, _log.Lines.Lines);
    }

    [Theory]
    [InlineData(2048, true)]
    [InlineData(2049, false)]
    [InlineData(10_000, false)]
    public void A_link_longer_than_2048_characters_is_refused_and_logged_cut(int length, bool opened)
    {
        var url = "https://example.org/" + new string('a', length - "https://example.org/".Length);
        var opener = new DesktopUrlOpener(Record);

        Assert.Equal(opened, opener.Open(url));

        Assert.Equal(opened ? 1 : 0, _launched.Count);
        if (opened) return;
        var line = Assert.Single(_log.Lines.Lines);
        Assert.EndsWith($"... ({length} characters)", line);
        Assert.True(line.Length < 400, line);
    }

    [Fact]
    public void A_missing_xdg_open_is_one_line_not_a_crash()
    {
        var opener = new DesktopUrlOpener(_ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("https://example.org"));

        Assert.Equal(new[] { "Could not open URL https://example.org: xdg-open failed (No such file or directory)." }, _log.Lines.Lines);
    }

    [Fact]
    public void Installed_it_handles_the_applications_url_requests()
    {
        var app = new ApplicationState();
        new DesktopUrlOpener(Record).Install(app);

        app.OpenURL("https://example.org/more");

        Assert.Equal("https://example.org/more", Assert.Single(Assert.Single(_launched).ArgumentList));
    }

    private bool Record(ProcessStartInfo info)
    {
        _launched.Add(info);
        return true;
    }
}
