/*
 * Checks two sides of starting the menu from the command line. Unusable data folders exit with 1,
 * while a track, vehicle or page that does not exist exits with 2; both are checked by their error
 * text and need no display. Valid pages are opened on a virtual display, where the scene log line
 * and a screenshot show that they were reached and drawn. Each case has its own temporary folder,
 * which also holds the null sound device configuration.
 */
using Kerb.Smoke.Tests.Window;

namespace Kerb.Smoke.Tests.Program;

/// <summary>The menu's command line: pages opened directly, and bad input refused before anything runs.</summary>
public sealed class MenuCommandLineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kerb-menu-").FullName;
    private Dictionary<string, string?> Silent => new() { ["ALSA_CONFIG_PATH"] = AlsaConfig.NullDevice(_folder) };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_data_folder_that_is_a_file_is_refused_in_one_line_before_anything_runs()
    {
        var file = Path.Combine(_folder, "not-a-folder");
        // Known content lets the last check prove that the refused program left the file as it
        // was.
        File.WriteAllText(file, "notes");
        var run = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--data-dir", file, "--quit-after", "1" }, Silent);
        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"kerb: the data folder {file} is a file; name a folder for --data-dir so progress can be saved", Assert.Single(run.ErrorLines));
        Assert.Equal("notes", File.ReadAllText(file));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_refused_in_one_line_before_anything_runs()
    {
        var file = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(file, "notes");
        // A path below a regular file cannot be created by any user, so this fails even when the
        // tests run with full rights, where a read-only folder might not.
        var below = Path.Combine(file, "kerb");
        var run = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--data-dir", below, "--quit-after", "1" }, Silent);
        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        // The reason in brackets is left open; only the fixed text before and after it is
        // compared.
        Assert.StartsWith($"kerb: the data folder {below} cannot be written (", line);
        Assert.EndsWith("); name a folder for --data-dir so progress can be saved", line);
    }

    [Theory]
    [InlineData("--track,99", "kerb: option --track: must be from 0 to 5 (the game has 6 tracks), not 99")]
    [InlineData("--vehicle,6", "kerb: option --vehicle: must be from 0 to 5 (the game has 6 vehicles), not 6")]
    [InlineData("--scene,freedrive,--track,6", "kerb: option --track: must be from 0 to 5 (the game has 6 tracks), not 6")]
    [InlineData("--track,-1", "kerb: option --track: must be from 0 to 5 (the game has 6 tracks), not -1")]
    [InlineData("--bench-race,--track,9", "kerb: option --track: must be from 0 to 5 (the game has 6 tracks), not 9")]
    public void A_track_or_vehicle_outside_the_content_names_the_range_and_exits_2(string arguments, string line)
    {
        // Commas separate the arguments: "--scene,freedrive,--track,6" becomes four. Six tracks or
        // vehicles are numbered 0 to 5, so 6 is the first value too high and -1 the first too low.
        var run = SmokeLauncher.Run(SmokeTarget.Game, null, arguments.Split(',').Concat(new[] { "--data-dir", Path.Combine(_folder, "data") }), Silent);
        Assert.Equal(2, run.ExitCode);
        Assert.Equal(new[] { line, "Try --help" }, run.ErrorLines);
        // The content check must come before any use of the data folder, so the folder may not
        // have been created.
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")));
    }

    [Fact]
    public void An_unknown_page_lists_the_pages()
    {
        var run = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--page", "Garage" });
        Assert.Equal(2, run.ExitCode);
        // The list is compared in full and in order, so adding, removing or reordering a page
        // means changing this text too.
        Assert.Equal("kerb: option --page: must be one of GameMode, VehicleSelect, TrackSelect, Store, Settings, Help, Exit, Loading, MainSettings, Stats, not 'Garage'", run.ErrorLines[0]);
    }

    [XvfbTheory]
    [InlineData("--page,Store", "Scene loaded: MenuSelection (2)")]
    [InlineData("--page,Exit", "Scene loaded: MainMenu_PBR (1)")]
    [InlineData("--page,MainSettings", "Scene loaded: MainMenu_PBR (1)")]
    [InlineData("--scene,MenuSelection", "Scene loaded: MenuSelection (2)")]
    public void Menu_pages_open_directly_and_are_drawn(string arguments, string loaded)
    {
        var png = Path.Combine(_folder, "page.png");
        // The picture is taken at 1.5 s and the game quits 0.1 s later, so the page must be open
        // and drawn by then.
        var run = SmokeLauncher.Run(SmokeTarget.Game, "1280x720x24",
            arguments.Split(',').Concat(new[] { "--data-dir", Path.Combine(_folder, "data"), "--windowed", "--screenshot", png, "--at", "1.5", "--quit-after", "1.6" }), Silent);
        Assert.True(run.ExitCode == 0, run.ToString());
        // This compares whole lines, including the number in brackets. Exit and MainSettings are
        // pages of the main menu scene, while Store belongs to the selection scene.
        Assert.Contains(loaded, run.ErrorLines);
        Assert.Contains(run.ErrorLines, l => l.Contains("interactive", StringComparison.Ordinal));
        var summary = PngSummary.Read(png);
        Assert.Equal((1280, 720), (summary.Width, summary.Height));
        // A window left blank would have far fewer colours than this, even if its size were right.
        Assert.True(summary.DistinctColours >= 100, $"only {summary.DistinctColours} colours");
    }
}
