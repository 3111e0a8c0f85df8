namespace Kerb.Engine.Network;

/// <summary>How long a fetch may take and how far it may be redirected.</summary>
public sealed record DownloadLimits
{
    /// <summary>The whole fetch, from connecting to the last byte of the body.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(5);
    public int MaxRedirects { get; init; } = 3;
}
