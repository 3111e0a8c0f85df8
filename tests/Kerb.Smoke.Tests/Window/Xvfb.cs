namespace Kerb.Smoke.Tests.Window;

/// <summary>Finds xvfb-run, which gives each window test its own virtual X server.</summary>
internal static class Xvfb
{
    public static readonly string? RunPath = Find("xvfb-run");

    public const string MissingMessage = "xvfb-run is not installed (apt-get install xvfb xauth): window tests skipped.";

    private static string? Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
