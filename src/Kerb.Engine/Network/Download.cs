using System.Text;
using Kerb.Engine.Timing;

namespace Kerb.Engine.Network;

/// <summary>
/// One download in flight. It finishes on a background thread; a timed sequence yields it and reads the
/// result on the main thread once <see cref="isDone"/> holds. Exactly one of the body and the error is set.
/// </summary>
public sealed class Download : IAwaitable
{
    private volatile bool _done;
    private byte[]? _bytes;
    private string? _error;

    public Download(string url) => Url = url;

    public string Url { get; }

    public bool isDone => _done;

    /// <summary>The body; empty until done, and empty after an error.</summary>
    public byte[] bytes => _done ? _bytes ?? Array.Empty<byte>() : Array.Empty<byte>();

    /// <summary>The body as UTF-8 text (a byte-order mark is dropped).</summary>
    public string text => new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');

    /// <summary>Why the download failed; null while running and after a success.</summary>
    public string? error => _done ? _error : null;

    /// <summary>A download that has already failed.</summary>
    public static Download Failed(string url, string error)
    {
        var d = new Download(url);
        d.Fail(error);
        return d;
    }

    /// <summary>Ends the download with a body; for downloaders, including scripted ones.</summary>
    public void Succeed(byte[] body)
    {
        _bytes = body;
        _done = true;
    }

    /// <summary>Ends the download with an error.</summary>
    public void Fail(string message)
    {
        _error = message;
        _done = true;
    }
}
