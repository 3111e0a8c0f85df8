using Kerb.Engine.Core;
using Kerb.Engine.Hosting;
using Kerb.Engine.Input;
using Kerb.Engine.Logging;
using Kerb.Engine.UI;

namespace Kerb.Engine.Testing;

/// <summary>
/// Drives a headless world the way a player would: moves the pointer onto a widget and clicks it, presses
/// keys, lets game time pass, and reads the log.
/// </summary>
public sealed class GameDriver
{
    public GameDriver(HeadlessHost host, MemoryLogSink log)
    {
        Host = host;
        Log = log;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public MemoryLogSink Log { get; }

    /// <summary>The active object with this name whose widget is laid out on a canvas, or null.</summary>
    public Widget? FindWidget(string name) => World.Ui.Layout().LastOrDefault(w => w.gameObject.name == name);

    public Widget Widget(string name) =>
        FindWidget(name) ?? throw new InvalidOperationException($"No visible widget named '{name}'. Visible: {string.Join(", ", World.Ui.Layout().Select(w => w.gameObject.name).Distinct().Take(40))}");

    /// <summary>Points at the widget's centre, presses and releases the left button over two frames.</summary>
    public void Click(string name)
    {
        var target = Widget(name);
        var screen = World.Ui.CanvasToScreen(target.WorldRect.Center);
        World.Input.pointerPosition = screen;
        Step();
        World.Input.SetPointerButton(PointerButton.Left, true);
        Step();
        World.Input.SetPointerButton(PointerButton.Left, false);
        Step();
    }

    /// <summary>Holds a key for one frame, then releases it.</summary>
    public void Press(Key key)
    {
        World.Input.SetKey(key, true);
        Step();
        World.Input.SetKey(key, false);
        Step();
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Advance(double seconds) => Host.Advance(seconds);

    public bool WaitFor(Func<bool> condition, double maxSeconds = 30) => Host.RunUntil(condition, maxSeconds);

    public string ActiveScene => World.Scenes.activeScene.name;
}
