namespace Kerb.Smoke.Tests.Window;

/// <summary>
/// The program a window test launches. For now it is this assembly's test page; the game's own program
/// takes the same <c>--screenshot FILE --at SECONDS --quit-after SECONDS</c> options.
/// </summary>
internal sealed record SmokeTarget(string FileName, IReadOnlyList<string> LeadingArguments)
{
    public static SmokeTarget TestPage { get; } = new(DotNet(), new[] { typeof(SmokeTarget).Assembly.Location });

    private static string DotNet()
    {
        var host = Environment.ProcessPath;
        return host is not null && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
    }
}
