/*
 * Checks the personal-best ghost from the file on disk to the car on the track. GhostBook loads a
 * run that matches the race's key, PersonalBestGhost drives it beside the player, and at the
 * finish a faster run is offered to the book, which saves it in the background. Each test works in
 * its own temporary data folder, so tests can plant a file before the session starts or read back
 * what a race kept. WaitForSave has to come before any look at a file that has just been offered.
 * Bad files are planted the same way, and the race must then start without a ghost.
 */
using Kerb.Game.Race.Ghost;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Replay.Ghost;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Tests.RaceScene;

/// <summary>The personal-best ghost in the game's race scene: kept at the finish, driven in the next race, and never in the way when its file is bad.</summary>
[Collection(ChildProcesses.Name)]
public sealed class PersonalBestGhostTests : IDisposable
{
    /// <summary>
    /// The level is part of both the file's name and the run's key, so planted files and races have
    /// to agree on it.
    /// </summary>
    private const int Level = 4;
    /// <summary>
    /// xUnit makes a new instance for each test case, so no ghost carries over from one case to the
    /// next.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("kerb-ghost-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Spells out the file name that the book is expected to use; a planted file under another name
    /// would not be found.
    /// </summary>
    private string GhostPath => Path.Combine(_folder, GhostBook.FolderName, $"ghost-Circuit-{Level}.kgh");

    /// <summary>
    /// Sessions made in one test share the folder, which is how a second race finds what the first
    /// one kept.
    /// </summary>
    private RaceSession Race() => new(level: Level, opponents: 1, laps: 1, dataDir: _folder);

    /// <summary>Starts the race with the computer at the player's wheel and drives to the player's finish.</summary>
    private static void DriveToFinish(RaceSession s, Action? eachFrame = null)
    {
        // The computer drives so that the run repeats exactly, which the comparison between two
        // races depends on.
        s.Race.player!.computerDriven = true;
        s.DeclineNitro();
        while (!s.Race.player.finished)
        {
            s.Step();
            // Ends the loop with a message when the car gets stuck, after 240 seconds of race
            // time.
            Assert.True(s.Race.raceTime < 240f, "the player did not finish");
            // The callback comes after the step, so it sees the car and the ghost at the same
            // moment.
            eachFrame?.Invoke();
        }
        // The result page needs some time to come up, and the save runs on its own, so both are
        // waited for before the caller looks.
        s.Advance(2.5);
        GhostBook.WaitForSave();
    }

    /// <summary>A run of <paramref name="frames"/> steps that fits this level, going 10 km in its last.</summary>
    private static GhostRun Run(float seconds, string track = RaceSession.Scene, int frames = 2) =>
        new(new GhostRunKey(track["Race_".Length..], RaceType.Circuit, Level, 1, 1f / 60f), "car", null, seconds,
            Enumerable.Range(0, frames).Select(i => new GhostFrame(new System.Numerics.Vector3(i, 2, 3), 0.5f, 0f, i == frames - 1 ? 10_000f : 4f + i)).ToArray());

    [Fact]
    public void A_finished_run_becomes_the_ghost_that_the_next_race_drives_on_the_players_path_and_an_equal_run_is_no_new_best()
    {
        // The block disposes the first session before the second one opens, so two games do not
        // use the folder together.
        using (var first = Race())
        {
            // The folder starts empty, so there must be no ghost in the first race.
            Assert.Null(PersonalBestGhost.Instance!.ghost);
            DriveToFinish(first);
            Assert.True(PersonalBestGhost.Instance!.newBest);
            Assert.True(first.Game.World.Find("NewBestBadge") is not null, "no NEW BEST on the result page");
        }
        // The file's bytes are kept to prove later that an equal run does not rewrite it.
        var kept = File.ReadAllBytes(GhostPath);

        using var second = Race();
        var pb = PersonalBestGhost.Instance!;
        var ghost = pb.ghost!;
        var player = second.Race.player!;
        var car = player.GetComponent<VehicleController>()!;
        // These counters guard the checks in the callback, which would pass without a word if the
        // callback returned early in every frame.
        var compared = 0;
        var nearCamera = 0;
        DriveToFinish(second, () =>
        {
            // Before the ghost's first step and after the player's finish there is no pair of
            // positions to compare.
            if (ghost.steps == 0 || !player.isRacing) return;
            // Riding on the player's car, the ghost is right in front of the chase camera: it must fade, not fill the view.
            var camera = Kerb.RacingKit.Cameras.CameraManager.instance!.activeCamera!.transform.position;
            var metres = System.Numerics.Vector3.Distance(camera, ghost.transform.position);
            if (metres < GhostCar.FadeFarMetres) nearCamera++;
            // The two checks bound the fade: nearer than FadeNearMetres the ghost is invisible,
            // and below FadeFarMetres it must be fainter than its full glass colour.
            Assert.True(metres >= GhostCar.FadeNearMetres || ghost.opacity == 0, $"ghost opacity {ghost.opacity} {metres:F1} m from the camera");
            Assert.True(ghost.opacity < GhostCar.GlassColor.a || metres >= GhostCar.FadeFarMetres, $"ghost fully opaque {metres:F1} m from the camera");
            // The computer drives the same race again, so the ghost keeps exactly to the car and the gap stays at nought.
            Assert.Equal(car.State.WorldPosition, ghost.run.AfterSteps(ghost.steps).Position);
            Assert.Equal(0f, pb.Gap()!.Value, 3);
            compared++;
        });
        // At 60 steps a second, 1000 compared frames are about 17 seconds of driving.
        Assert.True(compared > 1000, $"only {compared} frames compared");
        Assert.True(nearCamera > compared / 2, $"the ghost was near the camera in only {nearCamera} of {compared} frames");
        // The times are exactly equal, so the refusal that follows is the tie case and not a
        // slower run.
        Assert.Equal(ghost.run.RaceSeconds, player.totalRaceTime);
        Assert.False(pb.newBest);
        Assert.Null(second.Game.World.Find("NewBestBadge"));
        Assert.Equal(kept, File.ReadAllBytes(GhostPath));
    }

    [Fact]
    public void G_or_the_race_page_toggle_hides_the_ghost_and_its_gap_and_the_setting_remembers()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(GhostPath)!);
        // 6000 steps of 1/60 s last 100 seconds, so the ghost is still on its way when the checks
        // come after 9 seconds.
        File.WriteAllBytes(GhostPath, GhostFileFormat.Write(Run(600f, frames: 6000)));
        using var s = Race();
        var ghost = PersonalBestGhost.Instance!.ghost!;
        s.DeclineNitro();
        s.Advance(9);
        Assert.True(s.Race.raceStarted);
        Assert.True(ghost.visuals!.activeSelf);
        Assert.NotNull(s.Game.World.Find("GhostGap"));

        s.Game.Driver.Press(Kerb.Engine.Input.Key.G);
        s.Step(2);
        Assert.False(ghost.visuals.activeSelf);
        Assert.Null(s.Game.World.Find("GhostGap"));
        // The key writes 0 and the button writes 1, so both have to go through the same stored
        // setting.
        Assert.Equal(0, s.Game.Prefs.GetInt(GhostSetting.Key));
        Assert.Equal("Ghost: off", s.Game.World.Find("GhostToggle")!.FindChild("Label")!.GetComponent<Kerb.Engine.UI.Text>()!.text);

        s.Game.Driver.Click("GhostToggle");
        s.Step(2);
        Assert.True(ghost.visuals.activeSelf);
        Assert.Equal(1, s.Game.Prefs.GetInt(GhostSetting.Key));
    }

    /// <summary>
    /// The cases cover rounding to hundredths, as -1.2449 reads 1.24, and a gap that rounds to
    /// nothing: 0.004 shows 0.00 without a plus. The minus is the typographic sign, not the hyphen.
    /// </summary>
    [Theory]
    [InlineData(-1.2449f, "−1.24")]
    [InlineData(0.374f, "+0.37")]
    [InlineData(0.004f, "0.00")]
    [InlineData(-65.5f, "−65.50")]
    public void The_gap_reads_with_a_true_minus_when_ahead_and_a_plus_when_behind(float gap, string shown) =>
        Assert.Equal(shown, GhostHud.Format(gap));

    /// <summary>
    /// A null kept time stands for an empty book, where any finished run is a best. The equal pair
    /// of 80 and 80 pins the comparison as strict.
    /// </summary>
    [Theory]
    [InlineData(null, 80f, true)]
    [InlineData(80f, 79.5f, true)]
    [InlineData(80f, 80f, false)]
    [InlineData(80f, 81f, false)]
    public void Only_a_strictly_faster_run_replaces_the_kept_ghost(float? kept, float finished, bool replaces)
    {
        var book = new GhostBook(_folder);
        // The first run has to be on disk before Load, or the book would look empty.
        if (kept is { } k) { book.Offer(Run(k), null); GhostBook.WaitForSave(); }
        // The key holds track, mode, level, laps and step length but not the time, so a run of any
        // length gives the right one.
        var best = book.Load(Run(0.1f).Key);
        Assert.Equal(replaces, book.Offer(Run(finished), best));
        GhostBook.WaitForSave();
        // Reading back from the file shows what was really kept: 79.5 after 80, but still 80 after
        // an offer of 81.
        Assert.Equal(replaces ? finished : kept, book.Load(Run(0.1f).Key)!.RaceSeconds);
    }

    /// <summary>
    /// Pairs each kind of bad file with the reason expected in the log; the test's switch builds
    /// the bytes for the kind.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "garbage", "cannot be used: it is not a ghost file" },
        { "cut short", "cannot be used: it is damaged (its checksum does not match)" },
        { "damaged frames", "cannot be used: it is damaged (its checksum does not match)" },
        { "other version", "cannot be used: it was written by another version of the game" },
        { "other track", "was driven on another track (downtown)" },
        { "link", "cannot be used: it is a symbolic link" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_damaged_or_foreign_ghost_file_is_set_aside_with_one_line_and_the_race_starts_without_a_ghost(string kind, string reason)
    {
        var good = GhostFileFormat.Write(Run(60f));
        // Each kind spoils one thing about a good file, so one reason applies. The last arm serves
        // the other track: a sound file whose key does not match the race.
        var bytes = kind switch
        {
            "garbage" => "not a ghost at all"u8.ToArray(),
            "cut short" => good[..(good.Length - 5)],
            "damaged frames" => Damaged(good),
            "other version" => WithVersion(good, 99),
            "link" => good,
            _ => GhostFileFormat.Write(Run(60f, "Race_downtown")),
        };
        Directory.CreateDirectory(Path.GetDirectoryName(GhostPath)!);
        if (kind == "link")
        {
            // A good ghost, but reached through a link: the game reads nothing through links in its folder.
            var target = Path.Combine(_folder, "elsewhere.kgh");
            File.WriteAllBytes(target, bytes);
            File.CreateSymbolicLink(GhostPath, target);
        }
        else File.WriteAllBytes(GhostPath, bytes);

        using var s = Race();
        Assert.Null(PersonalBestGhost.Instance!.ghost);
        Assert.False(File.Exists(GhostPath));
        // The file is moved aside with its content unchanged, so a player's run is not destroyed
        // by being refused.
        Assert.Equal(bytes, File.ReadAllBytes(GhostPath + ".corrupt"));
        // Two counts, because the general line must appear once and also carry the reason for this
        // kind.
        Assert.Equal(1, s.Game.LogCount("ghost file"));
        Assert.Equal(1, s.Game.LogCount(reason));
        s.DeclineNitro();
        s.Advance(9);
        Assert.True(s.Race.raceStarted);
        Assert.Equal(RaceState.Racing, s.Race._raceState);
    }

    [Theory]
    [InlineData("fifo", "cannot be used: it is a FIFO")]
    [InlineData("link", "cannot be used: it is a symbolic link")]
    public void A_ghost_file_that_is_a_fifo_or_a_link_is_set_aside_unread_and_the_race_starts(string kind, string reason)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(GhostPath)!);
        var outside = Path.Combine(_folder, "outside.kgh");
        // The content behind the link is a sound ghost, so a refusal can only come from what kind
        // of file it is.
        File.WriteAllBytes(outside, GhostFileFormat.Write(Run(60f)));
        // .NET has no call to create a FIFO, so the system's mkfifo makes it. Opening one for
        // reading waits for a writer, so a game that tried to read it would hang here.
        if (kind == "link") File.CreateSymbolicLink(GhostPath, outside);
        else System.Diagnostics.Process.Start("mkfifo", GhostPath).WaitForExit();

        using var s = Race();
        Assert.Null(PersonalBestGhost.Instance!.ghost);
        Assert.Equal(1, s.Game.LogCount(reason));
        // Asks for the kind of the path itself, because an ordinary read would touch the FIFO or
        // follow the link.
        Assert.Equal(Kerb.Engine.Files.FileKind.Missing, Kerb.Engine.Files.SafeFile.Kind(GhostPath));
        s.DeclineNitro();
        s.Advance(9);
        Assert.True(s.Race.raceStarted);
    }

    // One bit of the packed frames flipped: deflate alone may still unpack it, into other frames.
    private static byte[] Damaged(byte[] good)
    {
        var bytes = good.ToArray();
        // The length stays the same, so the size cannot give the damage away and the checksum has
        // to.
        bytes[^12] ^= 0x01;
        return bytes;
    }

    private static byte[] WithVersion(byte[] good, int version)
    {
        var bytes = good.ToArray();
        // Overwrites the four bytes from offset 8, where the version is kept. Nothing else is
        // brought up to date, yet the expected reason names the version and not damage.
        BitConverter.GetBytes(version).CopyTo(bytes, 8);
        return bytes;
    }
}
