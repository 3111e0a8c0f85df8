/*
 * Declares the whole command line as one static list, each entry pairing a parser symbol with a
 * setter that copies ProgramOptions through "with". OptionsParser registers the symbols on its
 * root command, folds the entries over a fresh ProgramOptions, and prints --help from the same
 * list. A value's text goes through a reader from OptionValues first; a BadOptionValue thrown
 * there becomes an error naming the option. Only checks on a single value belong here: rules tying
 * two options together, such as --at needing --screenshot, stand in OptionsParser.Parse, and the
 * real track and vehicle limits in ContentRanges.
 */
using static Kerb.CommandLine.OptionValues;
using static Kerb.CommandLine.ProgramOption;

namespace Kerb.CommandLine;

/// <summary>
/// Every option the program takes, in the order --help lists them. A new option is one line here (and its field
/// in <see cref="ProgramOptions"/>): the line gives its parser, its checks and its help.
/// </summary>
public static class ProgramOptionTable
{
    /// <summary>
    /// The setters run in this order, not in the order typed, so where two entries set one field
    /// the later entry wins: "--fullscreen --windowed" still gives FullScreen = true, and with
    /// neither it stays null. An option that was not given leaves the record untouched, which is
    /// how later code tells "not given" (null) from a value such as 0. OneOf hands back the
    /// spelling written here, so "circuit" arrives as "Circuit" and later code can compare exactly.
    /// A bare --autoplay gives 1 and "--autoplay 5" gives 5, while "--autoplay 0" is refused by
    /// Whole(1, 1000).
    /// </summary>
    public static readonly IReadOnlyList<ProgramOption> All =
    [
        Value("--data-dir", "DIR", "where progress and settings are kept (default: the user's data folder)", Path, (o, v) => o with { DataDir = v }),
        Flag("--offline", "behave as if there were no network", o => o with { Offline = true }),
        Value("--config-url", "URL", "the folder (http, https or file) holding the configuration documents", Url, (o, v) => o with { ConfigUrl = v }),
        Flag("--windowed", "start in a window (default)", o => o with { FullScreen = false }),
        Flag("--fullscreen", "start full-screen (F11 toggles)", o => o with { FullScreen = true }),
        Value("--render-scale", "S", "draw the 3D view at S % of the window (50, 62, 75, 88 or 100; others go to the nearest) or auto, for this run",
            RenderScale, (o, v) => o with { RenderScale = v }),
        Value("--scene", "NAME", "open a scene by name instead of the first scene", Name, (o, v) => o with { Scene = v }),
        Value("--page", "NAME", "open the menu on a page: " + string.Join(", ", Game.Menu.MenuStartPage.All),
            OneOf(Game.Menu.MenuStartPage.All), (o, v) => o with { Page = v }),
        // Any whole number: the launcher names the range the content really has.
        Value("--track", "N", "track number for free drive and races", Whole(int.MinValue, int.MaxValue), (o, v) => o with { Track = v }),
        Value("--vehicle", "N", "vehicle number for free drive and races", Whole(int.MinValue, int.MaxValue), (o, v) => o with { Vehicle = v }),
        Value("--race-type", "TYPE", "Circuit, LapKnockout or Checkpoints (with --scene)", OneOf("Circuit", "LapKnockout", "Checkpoints"), (o, v) => o with { RaceType = v }),
        Flag("--full-nitro", "a race started with --scene starts with the player's nitro tank full", o => o with { FullNitro = true }),
        Value("--laps", "N", "laps of a race started with --scene", Whole(1, 99), (o, v) => o with { Laps = v }),
        Value("--opponents", "N", "computer opponents of a race started with --scene", Whole(0, 15), (o, v) => o with { Opponents = v }),
        Value("--difficulty", "D", "Easy, Medium or Hard", OneOf("Easy", "Medium", "Hard", "Custom"), (o, v) => o with { Difficulty = v }),
        OptionalValue("--autoplay", "N", "play N races (default 1) from the main page, the computer at the wheel; with --screenshot DIR/ a picture at each step",
            Whole(1, 1000), bare: 1, (o, v) => o with { Autoplay = v }),
        Flag("--headless", "with --autoplay: no window, as fast as the machine allows", o => o with { Headless = true }),
        Value("--screenshot", "FILE", "save a PNG of the window ...", Path, (o, v) => o with { ScreenshotFile = v }),
        Value("--at", "SECONDS", "... once this many game seconds have passed (default 1)", Seconds, (o, v) => o with { ScreenshotAt = v }),
        Value("--quit-after", "SECONDS", "quit after this many game seconds", Seconds, (o, v) => o with { QuitAfter = v }),
        Flag("--bench", "measure frame times of the scene and print them", o => o with { Bench = true }),
        Flag("--bench-race", "run a headless race of computer drivers and print its figures", o => o with { BenchRace = true }),
        Value("--driver", "novice", "with --bench-race: a new player's keyboard driving in the player's car, on --level N of --race-type, with --seed; prints where it finished",
            OneOf("novice"), (o, v) => o with { Driver = v }),
        Value("--level", "N", "the level (1 to 30) --bench-race --driver races: its track, laps, rivals and difficulty",
            Whole(1, Kerb.Game.Menu.MenuManager.TotalLvls), (o, v) => o with { Level = v }),
        Value("--bench-trips", "N", "go from the main page to a race (--scene, default Race_greenvale) and back N times; print memory and GPU objects after each trip",
            Whole(2, 1000), (o, v) => o with { BenchTrips = v }),
        Value("--seed", "N", "seed for anything random", Whole(int.MinValue, int.MaxValue), (o, v) => o with { Seed = v }),
        Flag("--dump-prefs", "print the stored preferences as key=value lines and exit", o => o with { DumpPrefs = true }),
        Value("--export-sounds", "DIR", "write the game's synthesized sounds as WAV files and exit", Path, (o, v) => o with { ExportSoundsDir = v }),
        Value("--export-race-mix", "FILE", "mix the first 30 s of a race (start, engines, music) as heard, to a WAV file, and exit", Path, (o, v) => o with { ExportRaceMix = v }),
        Value("--ads", "NAME=fill:F,delay:S[;NAME=...]",
            "simulated ad networks (IronSource, AdMob, Zentra): share of requests filled (0 to 1) and seconds a load takes (0 to 120)",
            AdNetworks, (o, v) => o with { Ads = v }),
        Value("--prompt", "NAME", "open an engagement screen once the menu is up: " + string.Join(", ", Game.Engagement.EngagementPreview.Screens),
            OneOf(Game.Engagement.EngagementPreview.Screens), (o, v) => o with { Prompt = v }),
        Flag("--no-sound", "run without opening the sound device", o => o with { NoSound = true }),
        Flag("--version", "print the version and exit", o => o with { Version = true }),
        Flag("--help", "show this help", o => o with { Help = true }, "-h"),
    ];
}
