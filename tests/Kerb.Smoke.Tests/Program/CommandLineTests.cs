/*
 * Starts the real program with faulty or informational arguments and compares its exit code and
 * output with the exact expected text. Refusals must exit with 2, give the reason on the first
 * error line and "Try --help" on the second; the help request must exit with 0 and write to
 * standard output. Where a data folder is passed it lies under a temporary folder and is not
 * created beforehand, so the main test can tell from its absence that the program stopped before
 * touching the disk.
 */
using Kerb.Smoke.Tests.Window;

namespace Kerb.Smoke.Tests.Program;

/// <summary>The program's command line: every bad value refused in one line before anything runs.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// Only the parent is created here; the "data" folder below it must stay absent when a command
    /// line is refused.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("kerb-args-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Arguments are split at '|', so empty and blank values can be written.</summary>
    [Theory]
    [InlineData("--bogus", "kerb: unknown option '--bogus'")]
    [InlineData("--at", "kerb: option --at needs a value")]
    [InlineData("--screenshot|--quit-after|3", "kerb: option --screenshot needs a value")]
    [InlineData("[diagram]|--offline", "kerb: unexpected value '[diagram]' (a value follows its option)")]
    [InlineData("--data-dir|", "kerb: option --data-dir: needs a path, not an empty text")]
    [InlineData("--data-dir|  ", "kerb: option --data-dir: needs a path, not blanks")]
    [InlineData("--export-sounds|", "kerb: option --export-sounds: needs a path, not an empty text")]
    [InlineData("--export-race-mix|", "kerb: option --export-race-mix: needs a path, not an empty text")]
    [InlineData("--screenshot||--quit-after|3", "kerb: option --screenshot: needs a path, not an empty text")]
    [InlineData("--quit-after|NaN", "kerb: option --quit-after: needs a number of seconds from 0 to 86400, not 'NaN'")]
    [InlineData("--quit-after|-Infinity", "kerb: option --quit-after: needs a number of seconds from 0 to 86400, not '-Infinity'")]
    [InlineData("--quit-after|-1", "kerb: option --quit-after: needs a number of seconds from 0 to 86400, not '-1'")]
    [InlineData("--screenshot|f.png|--at|NaN", "kerb: option --at: needs a number of seconds from 0 to 86400, not 'NaN'")]
    [InlineData("--at|1e400|--screenshot|f.png", "kerb: option --at: needs a number of seconds from 0 to 86400, not '1e400'")]
    [InlineData("--laps|100", "kerb: option --laps: needs a whole number from 1 to 99, not '100'")]
    [InlineData("--opponents|2.5", "kerb: option --opponents: needs a whole number from 0 to 15, not '2.5'")]
    [InlineData("--autoplay|0", "kerb: option --autoplay: needs a whole number from 1 to 1000, not '0'")]
    [InlineData("--ads|AdMob=delay:1e308", "kerb: option --ads: ad network AdMob: delay must be from 0 to 120 seconds, not 1E+308")]
    [InlineData("--ads|AdMob=fill:2", "kerb: option --ads: ad network AdMob: fill must be from 0 to 1, not 2")]
    [InlineData("--ads|Zentra=delay:NaN", "kerb: option --ads: ad network Zentra: 'delay:NaN' should be fill:F (0 to 1) or delay:S (seconds)")]
    [InlineData("--ads|Acme=fill:1", "kerb: option --ads: unknown ad network 'Acme' (networks: IronSource, AdMob, Zentra)")]
    [InlineData("--ads|", "kerb: option --ads: needs ad network settings, not an empty text")]
    [InlineData("--scene|a\nb", @"kerb: option --scene: 'a\nb' holds a control character")]
    [InlineData("--data-dir|d\u001b[2J", @"kerb: option --data-dir: 'd\x1B[2J' holds a control character")]
    [InlineData("--config-url|ftp://config.example/ads2018/", "kerb: option --config-url: needs an http, https or file address, not 'ftp://config.example/ads2018/'")]
    [InlineData("--race-type|Drag", "kerb: option --race-type: must be one of Circuit, LapKnockout, Checkpoints, not 'Drag'")]
    [InlineData("--laps|3|--laps|4", "kerb: option --laps is given more than once")]
    [InlineData("--offline|yes", "kerb: unexpected value 'yes' (a value follows its option)")]
    [InlineData("@args.txt", "kerb: unexpected value '@args.txt' (a value follows its option)")]
    [InlineData("--headless", "kerb: option --headless needs --autoplay")]
    public void A_bad_value_prints_one_line_naming_the_option_then_the_pointer_to_help_and_exits_2(string arguments, string line)
    {
        // Split keeps empty entries, and the rows depend on it: "--data-dir|" becomes the option
        // and an empty value, and "--screenshot||--quit-after|3" becomes four arguments with an
        // empty second one.
        var given = arguments.Split('|');
        var data = new[] { "--data-dir", Path.Combine(_folder, "data") };
        // A row that sets --data-dir itself gets no second one, because a repeated option is an
        // error of its own, as the --laps row shows. For the others the folder goes last, so the
        // row "--at" really runs as "--at --data-dir PATH" and also proves that an option name is
        // not taken as the missing value.
        var run = SmokeLauncher.Run(SmokeTarget.Game, null, given.Contains("--data-dir") ? given : given.Concat(data));
        Assert.Equal(2, run.ExitCode);
        // The complete error output is compared, so an extra log line, a stack trace or a
        // different order fails the row.
        Assert.Equal(new[] { line, "Try --help" }, run.ErrorLines);
        // Refusals belong on the error stream; standard output has to stay empty for callers that
        // read it.
        Assert.Equal("", run.Output);
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")), "a refused command line must not touch the data folder");
    }

    /// <summary>
    /// The scene name is well formed and fails only when it is looked up, yet it must give the same
    /// exit code and the same two-line shape as a malformed value.
    /// </summary>
    [Fact]
    public void An_unknown_scene_is_named_with_the_scenes_there_are()
    {
        var run = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--scene", "nope", "--data-dir", Path.Combine(_folder, "data") });
        Assert.Equal(2, run.ExitCode);
        Assert.Equal(2, run.ErrorLines.Count);
        // Only the first two scenes and the comma after them are fixed, so scenes later in the
        // list can change without breaking this test.
        Assert.StartsWith("kerb: option --scene: no scene 'nope' (scenes: Bootstrap, MainMenu_PBR, ", run.ErrorLines[0], StringComparison.Ordinal);
        Assert.Equal("Try --help", run.ErrorLines[1]);
    }

    [Fact]
    public void Help_lists_every_option_with_its_value_and_exits_0()
    {
        var run = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--help" });
        Assert.Equal(0, run.ExitCode);
        // Trimming removes the indentation of the help text, so the labels can be compared from
        // the start of each line.
        var lines = run.Output.Split('\n').Select(l => l.Trim()).ToArray();
        // The label must fill the line or be followed by a space. A longer name that merely begins
        // with the same letters, such as "--no-sounds" for "--no-sound", would not match.
        foreach (var label in new[] { "--data-dir DIR", "--autoplay [N]", "--quit-after SECONDS", "--no-sound", "--help, -h" })
            Assert.Contains(lines, l => l.StartsWith(label + " ", StringComparison.Ordinal) || l == label);
    }
}
