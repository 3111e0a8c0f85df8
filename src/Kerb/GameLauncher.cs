/*
 * Turns the parsed options into one run of the game and returns the exit code. Run checks the
 * scene name, settles the data folder and opens the preference store, then prints the preferences,
 * plays headless or opens a window. Both ways of playing build a world on that store, apply the
 * scene options before boot starts, and dispose the world in a finally block. Run keeps the store
 * open beyond that, because the last flush comes after the world is gone and can still turn a good
 * exit code into a failure.
 */
using Kerb.CommandLine;
using Kerb.Engine.Audio;
using Kerb.Engine.Core;
using Kerb.Engine.Desktop.Audio;
using Kerb.Engine.Desktop.Hosting;
using Kerb.Engine.Desktop.Platform;
using Kerb.Engine.Desktop.Profiling;
using Kerb.Engine.Desktop.Rendering3D;
using Kerb.Engine.Network;
using Kerb.Engine.Preferences;
using Kerb.Engine.Rendering;
using Kerb.Game.Autoplay;
using Kerb.Game.Boot;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Main;
using Kerb.Game.Platform;

namespace Kerb;

/// <summary>Composes the game from the options: data folder, services, world, window.</summary>
public static class GameLauncher
{
    public static int Run(ProgramOptions options)
    {
        // The first frame needs no track or car: their data files are read on a worker while the window opens.
        ContentWarmUp.Start();
        var scenes = GameScenes.Create();
        // Checked before the data folder is touched, since DataFolder.Problem creates a missing
        // folder: a misspelt scene name leaves nothing behind on disk.
        if (options.Scene is { } sceneName && scenes.Find(sceneName) is null)
            return Program.BadCommandLine($"option --scene: no scene {OptionValues.Quoted(sceneName)} (scenes: {string.Join(", ", scenes.Scenes.Select(s => s.Name))})");

        // A relative --data-dir becomes a full path against the current directory; null or blank
        // falls back to "kerb" in the user's data folder.
        var dataDir = DataFolder.Resolve(options.DataDir);
        // This also makes the folder when it is missing, so it has to come before the store is
        // opened there.
        if (DataFolder.Problem(dataDir) is { } folderError) return Fail(folderError, 1);
        FilePreferenceStore store;
        try
        {
            // The constructor can throw, so it runs ahead of the using block: after a failure
            // there is no store to dispose or flush.
            store = new FilePreferenceStore(dataDir) { SaveAtOnce = PrefKeys.SavesAtOnce };
        }
        catch (DataDirectoryLockedException e)
        {
            return Fail(e.Message, 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Line breaks in the system's message are flattened so that the failure stays one line
            // on standard error.
            return Fail($"cannot use the data folder {dataDir}: {e.Message.ReplaceLineEndings(" ")}", 1);
        }

        using (store)
        {
            // Returns before a world or window exists, so dumping the preferences needs no display
            // and starts no game.
            if (options.DumpPrefs)
            {
                foreach (var entry in store.Entries) Console.WriteLine(entry.Key + "=" + entry.ValueText);
                return 0;
            }
            // OptionsParser lets --headless through only together with --autoplay, so the headless
            // path has races to play.
            var code = options.Headless ? RunHeadless(options, scenes, store) : RunWindow(options, scenes, store);
            // Lost progress outweighs the run's own result: a run that returned 0 but left unsaved
            // changes exits with 1. The run has finished and disposed its world before this flush.
            return Unsaved(store) ?? code;
        }
    }

    /// <summary>A run that ends with progress the folder would not take says so and fails, rather than lose it quietly.</summary>
    private static int? Unsaved(FilePreferenceStore store)
    {
        // Flush comes before the test, as changes merely waiting to be written would otherwise be
        // reported as lost.
        store.Flush();
        if (!store.HasUnsavedChanges) return null;
        return Fail($"this session's progress could not be saved in {store.DataDirectory} ({store.SaveProblem}); it is lost", 1);
    }

    /// <summary>--autoplay N --headless: the whole road without a window, on in-process stand-ins for sound and network.</summary>
    private static int RunHeadless(ProgramOptions options, Engine.Scenes.SceneRegistry scenes, FilePreferenceStore store)
    {
        // Started before the world is built, so the wall time given to autoplay includes building
        // and booting it.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var launch = SceneOptions.Launch(options);
        var app = new ApplicationState { identifier = launch.Settings.ApplicationId, qualityLevel = 0 };
        // The finally block below runs before this using ends, so the world is disposed while its
        // downloader is still usable.
        using var downloads = new HttpDownloader(fileRoot: LocalConfigFolder(launch.Settings));
        var world = GameBoot.CreateWorld(new WorldServices
        {
            Preferences = store,
            Network = new FixedReachability(options.Offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork),
            Application = app,
            SceneRegistry = scenes,
            Downloads = downloads,
            DataDirectory = store.DataDirectory,
            Launch = launch,
        });
        try
        {
            SceneOptions.Apply(options);
            GameBoot.Start(world, StartScene(options));
            var player = AutoplayRun.Install(world, options, wall);
            // The limit grows with the races asked for: --autoplay 3 allows 1800 game seconds, 600
            // for each race.
            return AutoplayRun.RunHeadless(world, player, maxGameSeconds: 600.0 * (options.Autoplay ?? 1));
        }
        finally
        {
            world.Dispose();
        }
    }

    private static int RunWindow(ProgramOptions options, Engine.Scenes.SceneRegistry scenes, FilePreferenceStore store)
    {
        // Tested before the audio backend and world are made, so a machine without a display
        // returns with nothing to release.
        if (!DisplayCheck.TryOpen(out var reason)) return Fail("cannot open a window: " + reason, 1);

        var launch = SceneOptions.Launch(options);
        var settings = launch.Settings;
        var app = new ApplicationState { identifier = settings.ApplicationId, qualityLevel = 2 };
        var browser = new DesktopUrlOpener();
        StoreLinks.Install(app, settings, browser.Open, ShowLinkInstead,
            () => Game.Ads.WebViewController.instance?.Toast?.Show(StoreLinks.RefusedMessage));
        using var downloads = new HttpDownloader(fileRoot: LocalConfigFolder(settings));
        var audio = options.NoSound ? RaylibAudioBackend.Silent() : RaylibAudioBackend.Create();
        INetworkReachability network = options.Offline ? new FixedReachability(NetworkReachability.NotReachable) : new InterfaceReachability();

        var world = GameBoot.CreateWorld(new WorldServices
        {
            Preferences = store,
            Network = network,
            Audio = audio,
            Application = app,
            SceneRegistry = scenes,
            Downloads = downloads,
            DataDirectory = store.DataDirectory,
            Launch = launch,
        });
        // The command line's render scale holds for this run only; the stored setting stays.
        if (options.RenderScale is { } scale) world.App.renderScale = RenderScale.Normalise(scale);
        // A browser that could not be found after xdg-open started is reported from its exit, off the main thread.
        world.FrameStarting += () =>
        {
            while (browser.TryTakeFailedLink(out var url)) ShowLinkInstead(url);
        };
        try
        {
            SceneOptions.Apply(options);
            // Vertical sync is off for both benchmarks, since waiting for the display would hide
            // the real frame cost. A --screenshot that names an autoplay folder is withheld from
            // the host. --bench alone quits after 20 game seconds, --bench --quit-after 5 after 5,
            // and with neither option there is no time limit.
            var host = new DesktopHost(world, new DesktopHostOptions
            {
                FullScreen = options.FullScreen,
                VSync = !options.Bench && options.BenchTrips is null,
                ScreenshotFile = AutoplayRun.ScreenshotFolder(options) is null ? options.ScreenshotFile : null,
                ScreenshotAtGameSeconds = options.ScreenshotAt ?? 1,
                QuitAfterGameSeconds = options.QuitAfter ?? (options.Bench ? FrameBench.DefaultSeconds : null),
                CollectFrameTimes = options.Bench,
            });
            var renderer = new RaylibWorldRenderer(host.Textures);
            // Exists only with --bench. Host and renderer must share this one instance, because
            // FrameBench reads the figures of both from it.
            var profiler = options.Bench ? new FrameProfiler() : null;
            var bench = profiler is null ? null : new FrameBench(renderer, profiler, () => host.UiTriangles, () => host.RenderScalePercent);
            host.Renderer = renderer;
            host.Profiler = profiler;
            renderer.Profiler = profiler;
            var wall = System.Diagnostics.Stopwatch.StartNew();
            TripBench? trips = null;
            // Boot waits until the window is open. With --bench-trips the game starts on the main
            // menu whatever --scene says; the scene becomes the destination of the trips instead.
            host.WindowOpened += _ =>
            {
                GameBoot.Start(world, options.BenchTrips is null ? StartScene(options) : MainMenuScene.Name);
                if (options.Autoplay is not null && options.Scene is null) AutoplayRun.Install(world, options, wall);
                if (options.BenchTrips is { } count)
                    trips = TripBench.Install(world, count, MainMenuScene.Name, options.Scene ?? "Race_greenvale",
                        () => (renderer.GpuObjectCount, host.TextureCount), PeakMemory.CurrentMegabytes);
            };
            // Subscribed after the handler above and so called after it: the world has already
            // been started when the prompt is attached.
            if (options.Prompt is { } prompt) host.WindowOpened += _ => Kerb.Game.Engagement.EngagementPreview.Attach(world, prompt);
            var result = host.Run();
            // Returning here still passes through the finally block, so world and audio are
            // released when no window opened.
            if (!result.Opened) return Fail(result.Error ?? "the window did not open", 1);
            if (result.ScreenshotPath is not null) Console.WriteLine("screenshot: " + result.ScreenshotPath);
            if (bench is not null) Console.WriteLine(bench.Line(result.FrameMilliseconds, result.FrameStartSeconds));
            if (trips is not null) Console.WriteLine(trips.Line());
            return 0;
        }
        finally
        {
            // The world goes first because it was given the audio backend; the downloader follows
            // when the method's using ends.
            world.Dispose();
            (audio as IDisposable)?.Dispose();
        }
    }

    /// <summary>When the browser cannot start, the player still gets the link to copy.</summary>
    private static void ShowLinkInstead(string url)
    {
        // Without a WebViewController instance nothing is shown; with one that has no Toast, the
        // text goes through ShowToastMsg.
        var text = "Open this link in your browser: " + url;
        // Long enough to read the link and type it elsewhere; a plain message toast is gone in two seconds.
        if (Game.Ads.WebViewController.instance?.Toast is { } toast) toast.Show(text, Game.UI.Toast.LinkSeconds);
        else Game.Ads.WebViewController.instance?.ShowToastMsg(text);
    }

    /// <summary>File links are read only inside a configuration folder given as a file address.</summary>
    private static string? LocalConfigFolder(GameSettings settings) =>
        Uri.TryCreate(settings.ConfigFolder, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : null;

    /// <summary>--page opens the menu scene that holds the page; otherwise --scene, or the first scene.</summary>
    private static string? StartScene(ProgramOptions options) =>
        options.Page is { } page ? MenuStartPage.SceneOf(page) : options.Scene;

    /// <summary>
    /// Errors go to standard error, leaving standard output to results such as the bench line. The
    /// code is handed back so that callers can report and return in one statement.
    /// </summary>
    private static int Fail(string message, int code)
    {
        Console.Error.WriteLine("kerb: " + message);
        return code;
    }
}
