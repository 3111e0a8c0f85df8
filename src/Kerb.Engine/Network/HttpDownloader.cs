using System.Globalization;
using System.Net;
using System.Net.Http;
using Kerb.Engine.Files;

namespace Kerb.Engine.Network;

/// <summary>
/// Fetches over http and https through one shared HttpClient, and reads file links inside one folder.
/// Every fetch has a deadline for the whole transfer, a redirect limit and a size cap counted on the
/// decompressed body, so a slow drip, a huge body or a compression bomb ends as an error, never as a hang
/// or a full memory. A file link outside <c>fileRoot</c> is refused: a downloaded document must not make
/// the game read the player's files.
/// </summary>
public sealed class HttpDownloader : IDownloader, IDisposable
{
    private readonly HttpClient _client;
    private readonly DownloadLimits _limits;
    private readonly string? _fileRoot;

    /// <param name="fileRoot">The only folder file links may point into; null refuses every file link.</param>
    public HttpDownloader(DownloadLimits? limits = null, string? fileRoot = null)
    {
        _limits = limits ?? new DownloadLimits();
        _fileRoot = fileRoot is null ? null : Path.TrimEndingDirectorySeparator(Path.GetFullPath(fileRoot)) + Path.DirectorySeparatorChar;
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = _limits.MaxRedirects > 0,
            MaxAutomaticRedirections = Math.Max(1, _limits.MaxRedirects),
            AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate | DecompressionMethods.Brotli,
            ConnectTimeout = _limits.ConnectTimeout,
            UseCookies = false,
            MaxResponseHeadersLength = 64,
        };
        _client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public Download Get(string url, long maxBytes)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return Download.Failed(url, "not an absolute address");
        var download = new Download(url);
        if (uri.Scheme == Uri.UriSchemeFile) ReadFile(download, uri, maxBytes);
        else if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) _ = FetchAsync(download, uri, maxBytes);
        else download.Fail($"only http, https and file addresses are fetched, not {uri.Scheme}");
        return download;
    }

    private async Task FetchAsync(Download download, Uri uri, long maxBytes)
    {
        using var deadline = new CancellationTokenSource(_limits.Timeout);
        try
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                download.Fail($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
                return;
            }
            if (response.Content.Headers.ContentLength > maxBytes)
            {
                download.Fail(TooLarge(maxBytes));
                return;
            }
            await using var body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            var bytes = await ReadCapped(body, maxBytes, deadline.Token).ConfigureAwait(false);
            if (bytes is null) download.Fail(TooLarge(maxBytes));
            else download.Succeed(bytes);
        }
        catch (OperationCanceledException)
        {
            download.Fail($"timed out after {_limits.Timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidDataException or ObjectDisposedException)
        {
            download.Fail(e.Message);
        }
        catch (Exception e)
        {
            // This runs on a background task that nobody awaits: whatever goes wrong must still end the
            // download, or the game would wait for it for ever.
            download.Fail($"{e.GetType().Name}: {e.Message}");
        }
    }

    private void ReadFile(Download download, Uri uri, long maxBytes)
    {
        string path;
        try
        {
            path = Path.GetFullPath(uri.LocalPath);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            download.Fail("not a usable file path: " + e.Message);
            return;
        }
        if (_fileRoot is null || !path.StartsWith(_fileRoot, StringComparison.Ordinal))
        {
            download.Fail(OutsideTheFolder);
            return;
        }
        // Where the file really is, links followed: a link inside the folder to a file outside it is refused unread.
        var real = SafeFile.RealPath(path);
        if (real is null)
        {
            download.Fail("Could not find file " + path);
            return;
        }
        var realRoot = SafeFile.RealPath(_fileRoot);
        if (realRoot is null || !real.StartsWith(Path.TrimEndingDirectorySeparator(realRoot) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            download.Fail(OutsideTheFolder);
            return;
        }
        // A regular file only: a FIFO would keep the read waiting for ever.
        var read = SafeFile.Read(real, (int)Math.Min(maxBytes, int.MaxValue - 1));
        if (read.Bytes is { } bytes) download.Succeed(bytes);
        else if (read.IsMissing) download.Fail("Could not find file " + path);
        else download.Fail(read.Problem!.StartsWith("it is too large", StringComparison.Ordinal) ? TooLarge(maxBytes) : $"{path}: {read.Problem}");
    }

    private const string OutsideTheFolder = "file links outside the configuration folder are not read";

    /// <summary>Reads the whole stream, or returns null as soon as it passes the cap.</summary>
    private static async Task<byte[]?> ReadCapped(Stream body, long maxBytes, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var read = await body.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0) return buffer.ToArray();
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
    }

    private static string TooLarge(long maxBytes) =>
        $"larger than {maxBytes.ToString(CultureInfo.InvariantCulture)} bytes";

    public void Dispose() => _client.Dispose();
}
