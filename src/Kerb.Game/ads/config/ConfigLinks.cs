namespace Kerb.Game.Ads.Config;

/// <summary>
/// Links in a configuration document may be written relative to the document, as the bundled sample does
/// ("promo/tile1.png"); absolute links are unchanged.
/// </summary>
public static class ConfigLinks
{
    public static string Resolve(string link, string documentUrl)
    {
        if (Uri.TryCreate(documentUrl, UriKind.Absolute, out var baseUri) && Uri.TryCreate(baseUri, link, out var resolved))
            return resolved.AbsoluteUri;
        return link;
    }
}
