using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Kerb.StoreProbe;

/// <summary>Starts this tool as a child process, through the same dotnet host that runs the caller.</summary>
public sealed class ProbeLauncher
{
    private readonly string _host;
    private readonly string _assembly;

    /// <summary>Launches <paramref name="probeAssembly"/> with the dotnet host at <paramref name="host"/>.</summary>
    public ProbeLauncher(string host, string probeAssembly)
    {
        _host = host;
        _assembly = probeAssembly;
    }

    /// <summary>Launches the probe assembly this type was loaded from.</summary>
    public static ProbeLauncher ForThisAssembly() => new(FindHost(), typeof(ProbeLauncher).Assembly.Location);

    /// <summary>The start information of a writer child on <paramref name="directory"/>.</summary>
    public ProcessStartInfo Writer(string directory, int seed)
    {
        var start = new ProcessStartInfo(_host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var arg in new[] { "exec", _assembly, "writer", directory, seed.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        return start;
    }

    private static string FindHost()
    {
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        // The runtime lives in <root>/shared/Microsoft.NETCore.App/<version>/, with the host at <root>/dotnet.
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }
}
