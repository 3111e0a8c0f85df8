using System.CommandLine;

namespace Kerb.CommandLine;

/// <summary>
/// One option of the command line. Its declaration gives everything about it: the name, the help line, how its
/// text is read and checked, and which field of <see cref="ProgramOptions"/> it sets.
/// </summary>
public abstract class ProgramOption
{
    public abstract Option Symbol { get; }

    /// <summary>The options with this one's value set, or unchanged when it was not given.</summary>
    public abstract ProgramOptions Read(ParseResult result, ProgramOptions into);

    /// <summary>An option without a value, such as --offline.</summary>
    public static ProgramOption Flag(string name, string help, Func<ProgramOptions, ProgramOptions> set, params string[] aliases)
    {
        var option = new Option<bool>(name, aliases) { Description = help, Arity = ArgumentArity.Zero };
        return Once(new ProgramOption<bool>(option, (o, _) => set(o)));
    }

    /// <summary>An option followed by one value, read and checked by <paramref name="parse"/>.</summary>
    public static ProgramOption Value<T>(string name, string valueName, string help, Func<string, T> parse, Func<ProgramOptions, T, ProgramOptions> set) =>
        Build(name, valueName, help, parse, set, ArgumentArity.ExactlyOne, bare: default!);

    /// <summary>An option whose value may be left out (--autoplay [N]); then it is <paramref name="bare"/>.</summary>
    public static ProgramOption OptionalValue<T>(string name, string valueName, string help, Func<string, T> parse, T bare, Func<ProgramOptions, T, ProgramOptions> set) =>
        Build(name, valueName, help, parse, set, ArgumentArity.ZeroOrOne, bare);

    private static ProgramOption Build<T>(string name, string valueName, string help, Func<string, T> parse, Func<ProgramOptions, T, ProgramOptions> set, ArgumentArity arity, T bare)
    {
        var option = new Option<T>(name)
        {
            Description = help,
            HelpName = valueName,
            Arity = arity,
            CustomParser = result =>
            {
                if (result.Tokens.Count == 0) return bare;
                var text = result.Tokens[0].Value;
                // The parser hands the next word over even when it is another option: "--data-dir --offline".
                if (text.StartsWith("--", StringComparison.Ordinal))
                {
                    result.AddError($"option {name} needs a value");
                    return default!;
                }
                try
                {
                    return parse(text);
                }
                catch (BadOptionValue e)
                {
                    result.AddError($"option {name}: {e.Message}");
                    return default!;
                }
            },
        };
        return Once(new ProgramOption<T>(option, set));
    }

    /// <summary>An option given twice leaves the reader guessing which one counts, so that is a mistake too.</summary>
    private static ProgramOption Once(ProgramOption option)
    {
        var symbol = option.Symbol;
        symbol.Validators.Add(result =>
        {
            if (result.IdentifierTokenCount > 1) result.AddError($"option {symbol.Name} is given more than once");
        });
        return option;
    }
}

/// <summary>An option whose value is a <typeparamref name="T"/>.</summary>
public sealed class ProgramOption<T>(Option<T> symbol, Func<ProgramOptions, T, ProgramOptions> set) : ProgramOption
{
    public override Option Symbol => symbol;

    public override ProgramOptions Read(ParseResult result, ProgramOptions into) =>
        result.GetResult(symbol) is { Implicit: false } ? set(into, result.GetValue(symbol)!) : into;
}
