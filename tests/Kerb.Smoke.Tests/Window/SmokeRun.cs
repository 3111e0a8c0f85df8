namespace Kerb.Smoke.Tests.Window;

/// <summary>How a launched program ended, and what it wrote.</summary>
internal sealed record SmokeRun(int ExitCode, string Output, string Errors, bool TimedOut)
{
    public IReadOnlyList<string> ErrorLines =>
        Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public override string ToString() => $"exit {ExitCode}{(TimedOut ? " (timed out)" : "")}\nstdout:\n{Output}\nstderr:\n{Errors}";
}
