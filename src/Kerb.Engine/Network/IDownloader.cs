namespace Kerb.Engine.Network;

/// <summary>Fetches a document or a picture. Never throws: a refused or failed fetch ends with an error text.</summary>
public interface IDownloader
{
    /// <summary>Starts fetching <paramref name="url"/>; a body longer than <paramref name="maxBytes"/> is an error.</summary>
    Download Get(string url, long maxBytes);
}
