using Kerb.Engine.Logging;

namespace Kerb.Engine.Preferences;

/// <summary>Logs a warning once per kind of trouble, so a failing disk does not flood the log every second.</summary>
internal sealed class OnceLog
{
    private readonly HashSet<string> _logged = new(StringComparer.Ordinal);

    /// <summary>Logs <paramref name="message"/> unless a line of this <paramref name="kind"/> was already logged.</summary>
    public void Warn(string kind, string message)
    {
        if (_logged.Add(kind)) Log.Warning(message);
    }

    /// <summary>Forgets what was logged, so the next trouble is reported again.</summary>
    public void Reset() => _logged.Clear();

    /// <summary>The kind of an I/O failure: its type and error code, so "disk full" and "read-only" differ.</summary>
    public static string KindOf(Exception e) => $"{e.GetType().Name}:{e.HResult}";
}
