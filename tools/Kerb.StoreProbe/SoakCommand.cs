using System.Globalization;

namespace Kerb.StoreProbe;

/// <summary>Runs many crash rounds and prints their figures; the exit code is 1 when any round failed.</summary>
internal static class SoakCommand
{
    public static int Run(int rounds, string? directory)
    {
        var keep = directory is not null;
        var root = Path.GetFullPath(directory ?? Path.Combine(Path.GetTempPath(), $"kerb-soak-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}"));
        var seed = Environment.TickCount & 0x7fffffff;
        var lanes = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        Console.Out.WriteLine($"soak: {rounds} rounds on {lanes} lanes in {root}, seed {seed}");
        var summary = CrashSoak.Run(rounds, root, lanes, seed, ProbeLauncher.ForThisAssembly(), Console.Out.WriteLine);
        foreach (var failure in summary.Failures.Take(10)) Console.Out.WriteLine($"failed round: {failure.Verdict}: {failure.Detail}");
        Console.Out.WriteLine(summary.FiguresLine());
        // A failing run keeps its folders for a look; a clean one in the temporary folder leaves nothing behind.
        if (summary.Passed && !keep) Directory.Delete(root, recursive: true);
        return summary.Passed ? 0 : 1;
    }
}
