using System.Diagnostics;
using Kerb.Engine.Network;

namespace Kerb.Game.Tests.Config;

/// <summary>
/// Wraps a real downloader so that game time and the network agree: a fetch is finished before the frame
/// goes on, unless its file is held, in which case it lands when the test releases it. Records how long
/// each fetch took in real time.
/// </summary>
public sealed class SettlingDownloader : IDownloader, IDisposable
{
    private readonly HttpDownloader _inner;
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private readonly List<(string Name, Download Real, Download Shown)> _waiting = new();

    public SettlingDownloader(DownloadLimits limits, string? fileRoot = null) => _inner = new HttpDownloader(limits, fileRoot);

    /// <summary>Every fetch with its outcome and the real seconds it took.</summary>
    public List<(string Url, string? Error, double Seconds)> Fetches { get; } = new();

    public void Hold(string fileName) => _held.Add(fileName);

    public Download Get(string url, long maxBytes)
    {
        var watch = Stopwatch.StartNew();
        var real = _inner.Get(url, maxBytes);
        var name = url[(url.LastIndexOf('/') + 1)..];
        if (_held.Contains(name))
        {
            var shown = new Download(url);
            _waiting.Add((name, real, shown));
            return shown;
        }
        Settle(real);
        Fetches.Add((url, real.error, watch.Elapsed.TotalSeconds));
        return real;
    }

    /// <summary>Lets a held file land; the game sees it at its next frame.</summary>
    public void Release(string fileName)
    {
        foreach (var (name, real, shown) in _waiting.Where(w => w.Name == fileName).ToArray())
        {
            Settle(real);
            if (real.error is { } error) shown.Fail(error);
            else shown.Succeed(real.bytes);
            _waiting.RemoveAll(w => w.Shown == shown);
        }
    }

    private static void Settle(Download download)
    {
        var watch = Stopwatch.StartNew();
        while (!download.isDone && watch.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(1);
    }

    public void Dispose() => _inner.Dispose();
}
