using System.Reflection;

namespace Kerb;

/// <summary>The release's version, set once in Directory.Build.props and stamped into the program.</summary>
public static class ReleaseVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var stamped = typeof(ReleaseVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(stamped)) return "unknown";
        // A build from a source checkout may append "+commit"; players see the release number.
        var plus = stamped.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? stamped : stamped[..plus];
    }
}
