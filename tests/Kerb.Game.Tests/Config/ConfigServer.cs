/*
 * Runs an HTTP listener inside the test process. The constructor starts the Serve loop, which
 * hands each request to Answer on a task of its own, so a slow handler does not hold up other
 * paths. Tests add handlers through Text, Bytes or Route while requests may already be running, so
 * the route and hit tables are each used under their own lock. Dispose cancels the token given to
 * handlers and closes the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kerb.Game.Tests.Config;

/// <summary>
/// A real HTTP server on 127.0.0.1 for the configuration tests. Each path is served by a handler that may
/// answer normally, slowly, hugely or with a redirect; unknown paths are 404. Hits are counted per path.
/// </summary>
public sealed class ConfigServer : IDisposable
{
    private readonly HttpListener _listener = new();
    /// <summary>
    /// Keyed by the full path, such as /ads2018/allcomman.xml, and case-sensitive. Registering a
    /// name again replaces its handler.
    /// </summary>
    private readonly Dictionary<string, Func<HttpListenerResponse, CancellationToken, Task>> _routes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _hits = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();

    public ConfigServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        // Listening begins before the constructor returns, so a request sent right afterwards is
        // not refused.
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    /// <summary>The configuration folder's address, ending in "/".</summary>
    public string Folder => $"http://127.0.0.1:{Port}/ads2018/";

    public void Text(string name, string body, string type = "application/xml") => Bytes(name, Encoding.UTF8.GetBytes(body), type);

    public void Bytes(string name, byte[] body, string type = "application/octet-stream") =>
        Route(name, async (r, token) =>
        {
            r.ContentType = type;
            // Must be set before the first write, which sends the headers.
            r.ContentLength64 = body.Length;
            await r.OutputStream.WriteAsync(body, token);
        });

    public void Route(string name, Func<HttpListenerResponse, CancellationToken, Task> handler)
    {
        lock (_routes) _routes["/ads2018/" + name] = handler;
    }

    /// <summary>
    /// Returns 0 for a path that was never requested.
    /// </summary>
    public int Hits(string name)
    {
        lock (_hits) return _hits.GetValueOrDefault("/ads2018/" + name);
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // GetContextAsync takes no token; closing the listener makes the pending call throw,
            // so this return is the normal way out of the loop.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        // Counted before the handler is looked up, so 404s and broken-off answers count too.
        lock (_hits) _hits[path] = _hits.GetValueOrDefault(path) + 1;
        Func<HttpListenerResponse, CancellationToken, Task>? handler;
        // Only the lookup is locked. The handler runs outside, so one that lasts seconds does not
        // block Route.
        lock (_routes) _routes.TryGetValue(path, out handler);
        var response = context.Response;
        try
        {
            if (handler is null) response.StatusCode = 404;
            else await handler(response, _stop.Token);
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
        {
            // The game hung up on a hostile answer: that is the point.
            try { response.Abort(); } catch (ObjectDisposedException) { }
        }
    }

    private static int FreePort()
    {
        // Port 0 makes the system choose a free port. HttpListener needs a definite number in its
        // prefix, and the probe must be stopped before the listener can bind it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling first ends handlers that are waiting on the token, such as one pausing
        // between bytes.
        _stop.Cancel();
        _listener.Close();
    }
}
