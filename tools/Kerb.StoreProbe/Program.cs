/*
 * Matches the arguments by count and exact text, and returns the chosen command's result as the
 * exit code.
 */
using System.Globalization;
using Kerb.StoreProbe;

const string usage = """
    usage: Kerb.StoreProbe writer DIR SEED   write preferences to DIR forever, reporting completed saves
           Kerb.StoreProbe soak N [DIR]      run N kill-and-verify rounds (in DIR, else a temporary folder)
    """;

// A number that fails its guard falls through to Usage, so "soak 0" exits with 2, while "writer
// DIR 0" runs.
return args switch
{
    ["writer", var dir, var seed] when TryCount(seed, allowZero: true, out var s) => WriterCommandEntry(dir, s),
    ["soak", var n] when TryCount(n, allowZero: false, out var rounds) => SoakCommandEntry(rounds, null),
    ["soak", var n, var dir] when TryCount(n, allowZero: false, out var rounds) => SoakCommandEntry(rounds, dir),
    _ => Usage(args),
};

static int Usage(string[] args)
{
    Console.Error.WriteLine(args.Length == 0 ? "Kerb.StoreProbe: no command given." : $"Kerb.StoreProbe: cannot run '{string.Join(' ', args)}'.");
    Console.Error.Write(usage + Environment.NewLine);
    return 2;
}

// NumberStyles.None takes digits only, so "-1", "+5" and " 5" fail, as does 2147483648, which
// overflows int.
static bool TryCount(string text, bool allowZero, out int value) =>
    int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && (allowZero || value > 0);

static int WriterCommandEntry(string dir, int seed) => WriterCommand.Run(dir, seed);

// With a null dir the soak uses a temporary folder and deletes it after a passing run.
static int SoakCommandEntry(int rounds, string? dir) => SoakCommand.Run(rounds, dir);
