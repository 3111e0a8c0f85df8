using System.CommandLine;
using System.CommandLine.Parsing;

namespace Kerb.CommandLine;

/// <summary>
/// Reads the command line with the options of <see cref="ProgramOptionTable"/>. A bad command line yields one
/// line naming the option and what is wrong, instead of options.
/// </summary>
public static class OptionsParser
{
    /// <summary>Printed under the one line of a bad command line.</summary>
    public const string TryHelp = "Try --help";

    private static readonly RootCommand Root = BuildRoot();

    // Arguments are read as given: no "@file" expansion, which would read any file named on the command line.
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    public static (ProgramOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // A leading "[word]" would be taken for a parser directive and dropped without a word.
        if (args.Count > 0 && args[0].StartsWith('[') && args[0].EndsWith(']')) return (null, OptionValues.Printable(Unmatched(args[0])));
        var result = Root.Parse(args, Configuration);
        if (result.Errors.Count > 0) return (null, Describe(result));
        var o = ProgramOptionTable.All.Aggregate(new ProgramOptions(), (options, option) => option.Read(result, options));
        if (o.ScreenshotAt is not null && o.ScreenshotFile is null) return (null, "option --at needs --screenshot FILE");
        if (o.Headless && o.Autoplay is null) return (null, "option --headless needs --autoplay");
        if (o.Driver is not null && !o.BenchRace) return (null, "option --driver needs --bench-race");
        return (o, null);
    }

    /// <summary>The options and what they do, from their declarations, as --help prints them.</summary>
    public static void WriteHelp(TextWriter output)
    {
        output.WriteLine("Usage: kerb [options]");
        output.WriteLine();
        var rows = ProgramOptionTable.All.Select(o => (Left: Label(o.Symbol), Text: o.Symbol.Description ?? "")).ToList();
        var width = Math.Min(rows.Max(r => r.Left.Length), 34) + 2;
        foreach (var (left, text) in rows)
        {
            var lines = Wrap(text, 100 - width - 2);
            if (left.Length + 2 > width) output.WriteLine("  " + left);
            else output.WriteLine("  " + left.PadRight(width) + lines[0]);
            foreach (var line in left.Length + 2 > width ? lines : lines.Skip(1)) output.WriteLine(new string(' ', width + 2) + line);
        }
    }

    private static string Label(Option option)
    {
        var names = string.Join(", ", option.Aliases.Prepend(option.Name));
        if (option.Arity.MaximumNumberOfValues == 0) return names;
        return option.Arity.MinimumNumberOfValues == 0 ? $"{names} [{option.HelpName}]" : $"{names} {option.HelpName}";
    }

    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string> { "" };
        foreach (var word in text.Split(' '))
        {
            if (lines[^1].Length > 0 && lines[^1].Length + 1 + word.Length > width) lines.Add("");
            lines[^1] = lines[^1].Length == 0 ? word : lines[^1] + " " + word;
        }
        return lines;
    }

    private static RootCommand BuildRoot()
    {
        var root = new RootCommand("Kerb, an arcade car racing game.");
        // Our own --help is in the table; the built-in help, version and directives would bypass it.
        root.Options.Clear();
        root.Directives.Clear();
        foreach (var option in ProgramOptionTable.All) root.Options.Add(option.Symbol);
        return root;
    }

    /// <summary>The first error, on one printable line.</summary>
    private static string Describe(ParseResult result)
    {
        // A value refused by its option says more than the words it left over.
        var error = result.Errors.FirstOrDefault(e => e.Message.StartsWith("option ", StringComparison.Ordinal)) ?? result.Errors[0];
        var line = error.SymbolResult switch
        {
            _ when error.Message.StartsWith("option ", StringComparison.Ordinal) => error.Message,
            OptionResult { IdentifierTokenCount: > 1 } option => $"option {option.Option.Name} is given more than once",
            OptionResult { Tokens.Count: 0 } option => $"option {option.Option.Name} needs a value",
            ArgumentResult { Parent: OptionResult { Tokens.Count: 0 } option } => $"option {option.Option.Name} needs a value",
            OptionResult option => $"option {option.Option.Name}: {error.Message}",
            _ when result.UnmatchedTokens.Count > 0 => Unmatched(result.UnmatchedTokens[0]),
            _ => error.Message,
        };
        return OptionValues.Printable(line);
    }

    private static string Unmatched(string token) =>
        token.StartsWith('-')
            ? $"unknown option {OptionValues.Quoted(token)}"
            : $"unexpected value {OptionValues.Quoted(token)} (a value follows its option)";
}
