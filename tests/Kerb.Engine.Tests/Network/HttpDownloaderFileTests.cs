/*
 * Checks how HttpDownloader answers file addresses and schemes it does not fetch, all without a
 * server. The constructor builds a fresh temporary tree: a "config" folder handed over as
 * fileRoot, a sibling "config-other" outside it, and links between the two. Each test passes an
 * address to Get with a size limit of 1000 and reads the outcome straight away. Dispose closes the
 * downloader before it removes the tree.
 */
using Kerb.Engine.Network;

namespace Kerb.Engine.Tests.Network;

/// <summary>What the downloader reads without a server: file links inside its folder only, and no other schemes.</summary>
[Collection(ChildProcesses.Name)]
public sealed class HttpDownloaderFileTests : IDisposable
{
    private readonly string _parent = Path.Combine(Path.GetTempPath(), "kerb-downloads-" + Guid.NewGuid().ToString("N"));
    private readonly string _root;
    private readonly HttpDownloader _downloads;

    public HttpDownloaderFileTests()
    {
        _root = Path.Combine(_parent, "config");
        Directory.CreateDirectory(Path.Combine(_root, "promo"));
        // The sibling's name starts with the root's own name, so a check that only compared string
        // prefixes would take "config-other/b.xml" for a file inside "config".
        Directory.CreateDirectory(_parent + "/config-other");
        File.WriteAllText(Path.Combine(_root, "promo", "a.xml"), "<games />");
        File.WriteAllText(Path.Combine(_root, "big.xml"), new string('x', 5000));
        File.WriteAllText(Path.Combine(_parent, "config-other", "b.xml"), "<secret />");
        // Links inside the folder: to a file outside, to a folder outside, and to a file inside.
        File.CreateSymbolicLink(Path.Combine(_root, "promo", "tile3.png"), Path.Combine(_parent, "config-other", "b.xml"));
        Directory.CreateSymbolicLink(Path.Combine(_root, "elsewhere"), Path.Combine(_parent, "config-other"));
        File.CreateSymbolicLink(Path.Combine(_root, "same.xml"), Path.Combine(_root, "promo", "a.xml"));
        // Opening a FIFO for reading normally blocks until something opens it for writing, so the
        // downloader has to look at the file type before it reads.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(_root, "allcomman.xml"));
        mkfifo.WaitForExit();
        _downloads = new HttpDownloader(fileRoot: _root);
    }

    public void Dispose()
    {
        _downloads.Dispose();
        Directory.Delete(_parent, recursive: true);
    }

    /// <summary>
    /// Paths are relative to the parent, not to the root, so that a case can name files beside the
    /// folder. Uri also collapses dot segments.
    /// </summary>
    private string Url(string path) => new Uri(Path.Combine(_parent, path)).AbsoluteUri;

    [Fact]
    public void A_file_inside_the_folder_is_read_at_once()
    {
        var download = _downloads.Get(Url("config/promo/a.xml"), 1000);
        Assert.True(download.isDone);
        Assert.Null(download.error);
        Assert.Equal("<games />", download.text);
    }

    /// <summary>
    /// Errors are compared by their start, since the system's text for a missing file goes on after
    /// these words. "{root}" stands for the temporary folder, which is known only at run time.
    /// </summary>
    [Theory]
    [InlineData("config-other/b.xml", "file links outside the configuration folder are not read")]
    [InlineData("config/../config-other/b.xml", "file links outside the configuration folder are not read")]
    [InlineData("config/promo/tile3.png", "file links outside the configuration folder are not read")]
    [InlineData("config/elsewhere/b.xml", "file links outside the configuration folder are not read")]
    [InlineData("config/allcomman.xml", "{root}/allcomman.xml: it is a FIFO")]
    [InlineData("config/big.xml", "larger than 1000 bytes")]
    [InlineData("config/none.xml", "Could not find file")]
    public void Files_outside_the_folder_too_big_or_missing_are_errors(string path, string error)
    {
        var download = _downloads.Get(Url(path), 1000);
        Assert.True(download.isDone);
        Assert.StartsWith(error.Replace("{root}", _root, StringComparison.Ordinal), download.error);
        Assert.Empty(download.bytes);
    }

    /// <summary>
    /// Counterpart of the tile3.png case: a link is judged by where it leads, not refused for being
    /// a link.
    /// </summary>
    [Fact]
    public void A_link_that_stays_inside_the_folder_is_read()
    {
        var download = _downloads.Get(Url("config/same.xml"), 1000);
        Assert.Null(download.error);
        Assert.Equal("<games />", download.text);
    }

    [Theory]
    [InlineData("javascript:alert(1)", "only http, https and file addresses are fetched, not javascript")]
    [InlineData("ftp://example.org/a.xml", "only http, https and file addresses are fetched, not ftp")]
    [InlineData("not a url", "not an absolute address")]
    public void Other_schemes_are_refused_without_a_connection(string url, string error)
    {
        var download = _downloads.Get(url, 1000);
        Assert.True(download.isDone);
        Assert.Equal(error, download.error);
    }

    /// <summary>
    /// The same file that the first test reads is refused when no fileRoot was given.
    /// </summary>
    [Fact]
    public void Without_a_folder_no_file_is_read()
    {
        using var downloads = new HttpDownloader();
        Assert.Equal("file links outside the configuration folder are not read", downloads.Get(Url("config/promo/a.xml"), 1000).error);
    }
}
