/*
 * Launches a test target and gathers its exit code and both output streams into a SmokeRun. With a
 * screen, xvfb-run is the program started and the target becomes its argument; without one the
 * target starts directly. A run that exceeds Limit is killed with its child processes and reported
 * as timed out, with exit code -1.
 */
using System.Diagnostics;

namespace Kerb.Smoke.Tests.Window;

/// <summary>Starts a target in a child process, optionally on its own virtual screen, and waits for it.</summary>
internal static class SmokeLauncher
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(25);

    /// <param name="screen">Xvfb's screen such as "1280x720x24", or null to run without xvfb-run.</param>
    public static SmokeRun Run(SmokeTarget target, string? screen, IEnumerable<string> arguments, IDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (screen is not null)
        {
            info.FileName = Xvfb.RunPath ?? throw new InvalidOperationException(Xvfb.MissingMessage);
            // Lets xvfb-run pick a free display number, so runs side by side do not clash.
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add("-s");
            info.ArgumentList.Add("-screen 0 " + screen);
            info.ArgumentList.Add(target.FileName);
        }
        else info.FileName = target.FileName;
        foreach (var argument in target.LeadingArguments.Concat(arguments)) info.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // Null removes a variable that the child would otherwise inherit.
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("Could not start " + info.FileName);
        // Both pipes are drained while waiting; a child that filled an unread one would block and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var finished = process.WaitForExit(Limit);
        if (!finished) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new SmokeRun(finished ? process.ExitCode : -1, output.Result, errors.Result, !finished);
    }
}
