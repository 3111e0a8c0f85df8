namespace Kerb.Engine.Network;

/// <summary>The downloader of a world that was given none: every fetch fails at once.</summary>
public sealed class NoDownloads : IDownloader
{
    public Download Get(string url, long maxBytes) => Download.Failed(url, "downloads are not available here");
}
