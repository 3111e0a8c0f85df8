using System.Diagnostics;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Desktop.Input;
using Kerb.Engine.Desktop.Painting;
using Kerb.Engine.Desktop.Platform;
using Kerb.Engine.Desktop.Profiling;
using Kerb.Engine.Desktop.Text;
using Kerb.Engine.Desktop.Textures;
using Kerb.Engine.Rendering;
using Kerb.Engine.UI;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Hosting;

/// <summary>
/// Runs a world in a window: each frame reads input, steps the world by the real time since the last
/// frame, draws the 3D scene through the <see cref="Renderer"/> and then the UI canvas on top.
/// </summary>
public sealed class DesktopHost
{
    private readonly RaylibTextureRegistry _textures = new();

    public DesktopHost(World world, DesktopHostOptions? options = null, IWorldRenderer? renderer = null)
    {
        World = world;
        Options = options ?? new DesktopHostOptions();
        Renderer = renderer;
    }

    public World World { get; }
    public DesktopHostOptions Options { get; }
    public IWorldRenderer? Renderer { get; set; }

    /// <summary>When set, every frame's time is split into phases (benchmarks only).</summary>
    public FrameProfiler? Profiler { get; set; }

    /// <summary>Images the UI draws by name. Uploads made before the window opens wait for it.</summary>
    public ITextureRegistry Textures => _textures;

    /// <summary>Shape triangles the UI canvas drew in the last frame.</summary>
    public int UiTriangles { get; private set; }

    /// <summary>The render scale the 3D view is drawn at now, in percent: the setting, or Auto's choice.</summary>
    public int RenderScalePercent { get; private set; } = 100;

    /// <summary>UI textures held on the GPU now.</summary>
    public int TextureCount => _textures.Count;

    /// <summary>Raised once the window and its GL context exist: the moment to create GPU resources.</summary>
    public event Action<DesktopHost>? WindowOpened;

    /// <summary>Raised before the window closes, while GPU resources can still be freed.</summary>
    public event Action<DesktopHost>? WindowClosing;

    /// <summary>
    /// Opens the window and runs until it is closed, the game quits, or the quit time is reached. Returns
    /// without opening anything, with <see cref="DesktopRunResult.Error"/> set, when no window can open here.
    /// </summary>
    public DesktopRunResult Run()
    {
        if (!DisplayCheck.TryOpen(out var reason)) return new DesktopRunResult { Error = reason };

        RaylibLog.Install();
        NativeHeap.LimitArenas();
        var startFullScreen = Options.FullScreen ?? World.App.fullScreen;
        World.App.fullScreen = startFullScreen;
        // The display can pass the check and still refuse the window (it went away, or another program took
        // its place); any window or GL call after that would crash in native code.
        if (!OpenWindow()) return new DesktopRunResult { Error = "the display refused to open a window" };

        using var fonts = new FontLibrary();
        // A common size of every style starts on the workers now, while the first scene is built.
        fonts.Prefetch(28);
        var previousMeasurer = World.Ui.Measurer;
        World.Ui.Measurer = new RaylibTextMeasurer(fonts, World.Ui);
        var painter = new UiPainter(fonts, _textures);
        var fullScreen = new FullScreenSwitch();
        _textures.OnGpuReady();
        var startup = new StartupReport();
        // A new scene draws at its own sizes: the last scene's go at once, before the collections that follow
        // a load hand their memory back.
        Action<Kerb.Engine.Scenes.Scene> letGoOfFonts = _ => fonts.LetGoOfUnused();
        World.Scenes.sceneLoaded += letGoOfFonts;
        try
        {
            // The window shows its background at once; the first scene, its fonts and its meshes load after.
            ShowBackground();
            startup.FrameShown();
            WindowOpened?.Invoke(this);
            return Loop(fonts, painter, fullScreen, startup);
        }
        finally
        {
            World.Scenes.sceneLoaded -= letGoOfFonts;
            WindowClosing?.Invoke(this);
            (Renderer as IDisposable)?.Dispose();
            _textures.OnGpuClosing();
            World.Ui.Measurer = previousMeasurer;
            fullScreen.Leave();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    private bool OpenWindow()
    {
        var flags = ConfigFlags.ResizableWindow;
        if (Options.VSync) flags |= ConfigFlags.VSyncHint;
        if (Options.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Options.Width, Options.Height, Options.Title);
        if (!Raylib.IsWindowReady()) return false;
        // Escape is the device's back key, for the game to handle; only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(480, 270);
        Raylib.SetTargetFPS(Math.Max(0, Options.TargetFps));
        RaylibInputReader.Start();
        return true;
    }

    private void ShowBackground()
    {
        Raylib.BeginDrawing();
        GlClear.All(Colors.ToRaylib(Options.Background));
        Raylib.EndDrawing();
    }

    private DesktopRunResult Loop(FontLibrary fonts, UiPainter painter, FullScreenSwitch fullScreen, StartupReport startup)
    {
        var frameTimes = Options.CollectFrameTimes ? new List<double>() : null;
        var frameStarts = new List<double>();
        var clock = Stopwatch.StartNew();
        var lastFrameStart = clock.Elapsed.TotalSeconds;
        var background = Colors.ToRaylib(Options.Background);
        string? screenshot = null;
        var screenshotPending = Options.ScreenshotFile is not null;
        var frames = 0;
        var frameRate = World.App.targetFrameRate;
        var loadGarbage = new LoadGarbageCollector(World);
        var heapTrimmer = new HeapTrimmer();
        var softwareRenderer = GlInfo.IsSoftware(GlInfo.Renderer());
        var rasteriserCores = GlInfo.RasteriserCores();
        AutoRenderScale? autoScale = null;
        var guessedFor = (Width: 0, Height: 0);

        while (!Raylib.WindowShouldClose() && !World.App.QuitRequested)
        {
            var frameStart = clock.Elapsed.TotalSeconds;
            var delta = Math.Clamp(frameStart - lastFrameStart, 0, Options.MaxFrameSeconds);
            lastFrameStart = frameStart;

            fullScreen.Update(World.App);
            // A benchmark measures frames flat out, so a frame rate the game asks for does not cap it.
            if (World.App.targetFrameRate != frameRate && !Options.CollectFrameTimes)
            {
                frameRate = World.App.targetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, frameRate));
            }
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            World.Ui.ScreenSize = new Vector2(width, height);
            // Auto starts from a guess for the window's size (it may go full screen in its first frames), kept
            // once Auto has judged frames enough to move.
            if (autoScale is null || (autoScale.Moves == 0 && guessedFor != (width, height)))
            {
                autoScale = new AutoRenderScale(AutoRenderScale.FirstGuess(width * height, rasteriserCores, softwareRenderer));
                guessedFor = (width, height);
            }
            var auto = World.App.renderScale == RenderScale.Auto;
            SetRenderScale(auto ? autoScale.Percent : RenderScale.Normalise(World.App.renderScale), auto);
            Profiler?.BeginFrame();
            fonts.BeginFrame();
            RaylibInputReader.Read(World.Input);
            World.Step(delta);
            UploadTextures();
            var drawList = World.Ui.BuildDrawList();
            Profiler?.Mark(FramePhase.Step);

            Raylib.BeginDrawing();
            if (Renderer?.CoversWindow(World) != true) GlClear.All(background);
            Renderer?.Render(World, width, height);
            Profiler?.Mark(FramePhase.Scene);
            painter.Paint(drawList, World.Ui);
            UiTriangles = painter.LastTriangles;
            Profiler?.Mark(FramePhase.Ui);
            if (screenshotPending && World.Time.timeAsDouble >= Options.ScreenshotAtGameSeconds)
            {
                screenshotPending = false;
                screenshot = ScreenshotWriter.Save(Options.ScreenshotFile!);
            }
            if (World.App.TakeScreenshotRequest() is { } asked) ScreenshotWriter.Save(asked);
            if (auto && Profiler?.Splitting != true && frames % AutoSampleEvery == 0)
            {
                // Auto judges the frame's own work: the driver finishes drawing it here, so neither vsync nor
                // a frame-rate cap (both wait inside the swap) counts. The wait stops the rasteriser's work
                // overlapping the next frame, so only one frame in a few is judged this way.
                Rlgl.DrawRenderBatchActive();
                GlFinish.Now();
                autoScale.Observe(frameStart, (clock.Elapsed.TotalSeconds - frameStart) * 1000.0);
            }
            Raylib.EndDrawing();
            Profiler?.Mark(FramePhase.Swap);
            Profiler?.EndFrame();
            startup.AfterFrame(World.Ui.LaidOut, World.Ui.CanvasSize);
            loadGarbage.AfterFrame(clock.Elapsed.TotalSeconds);
            heapTrimmer.AfterFrame(clock.Elapsed.TotalSeconds);

            frames++;
            if (frameTimes is not null && Profiler?.Splitting != true)
            {
                frameTimes.Add((clock.Elapsed.TotalSeconds - frameStart) * 1000.0);
                frameStarts.Add(frameStart);
            }
            if (Options.QuitAfterGameSeconds is { } quitAt && World.Time.timeAsDouble >= quitAt) break;
        }

        return new DesktopRunResult
        {
            Frames = frames,
            FrameMilliseconds = frameTimes ?? DesktopRunResult.NoFrameTimes,
            FrameStartSeconds = frameTimes is null ? DesktopRunResult.NoFrameTimes : frameStarts,
            ScreenshotPath = screenshot,
            FirstFrameSeconds = startup.FirstFrameSeconds,
            FirstInteractiveSeconds = startup.FirstInteractiveSeconds,
        };
    }

    /// <summary>Auto times one frame in this many; the rest run without waiting for the renderer.</summary>
    private const int AutoSampleEvery = 8;

    private void SetRenderScale(int percent, bool auto)
    {
        if (percent != RenderScalePercent) Engine.Logging.Log.Info($"Render scale {percent} %{(auto ? " (Auto)" : "")}");
        RenderScalePercent = percent;
        Renderer?.SetRenderScale(percent / 100f);
    }

    /// <summary>Uploads the pictures the world made or dropped since the last frame.</summary>
    private void UploadTextures()
    {
        foreach (var (name, picture) in World.Ui.Textures.TakeChanges())
        {
            if (picture is null) _textures.Remove(name);
            else _textures.Upload(name, picture.Width, picture.Height, picture.Rgba);
        }
    }
}
