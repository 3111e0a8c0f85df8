namespace Kerb.Engine.Network;

/// <summary>
/// Which links go to a browser: http and https, with a host, without any user part (not even an empty one, as in
/// "http://@host/"), and at most <see cref="MaxLength"/> characters long.
/// </summary>
public static class WebLinks
{
    /// <summary>Longer links are not ones the game hands out; they only serve to hide what follows.</summary>
    public const int MaxLength = 2048;

    /// <summary>Why links are refused, for the log line that refuses one.</summary>
    public const string Rule = "only http and https links of at most 2048 characters, with a host and no user name, are opened";

    public static bool IsOpenable(string url) =>
        url.Length <= MaxLength
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host)
        && string.IsNullOrEmpty(uri.UserInfo)
        && !HasUserPart(url);

    /// <summary>A link for a log line: a long one is cut, so the line stays readable.</summary>
    public static string ForLog(string url) => url.Length <= 200 ? url : url[..200] + $"... ({url.Length} characters)";

    // The parser reports an empty user part as no user part at all; an '@' before the path says otherwise.
    private static bool HasUserPart(string url)
    {
        var start = url.IndexOf("//", StringComparison.Ordinal);
        if (start < 0) return false;
        var authority = url[(start + 2)..];
        var end = authority.IndexOfAny(['/', '?', '#', '\\']);
        return (end < 0 ? authority : authority[..end]).Contains('@');
    }
}
