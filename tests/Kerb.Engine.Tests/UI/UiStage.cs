using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Hosting;
using Kerb.Engine.Input;
using Kerb.Engine.Logging;
using Kerb.Engine.Testing;
using Kerb.Engine.UI;

namespace Kerb.Engine.Tests.UI;

/// <summary>A world with one canvas, driven like a player would: keys, typing, pointer moves and clicks.</summary>
public sealed class UiStage : TestStage
{
    public UiStage(WorldServices? services = null) : base(services) => _ = Canvas;

    public T Add<T>(string name, float x, float y, Vector2 size) where T : Widget, new()
    {
        var widget = World.Create(name, Canvas).AddComponent<T>();
        widget.Size = size;
        widget.At(x, y);
        return widget;
    }

    public void Press(Key key) => Driver.Press(key);

    /// <summary>Types text one character a frame, pressing Space for spaces as a keyboard would.</summary>
    public void Type(string text)
    {
        foreach (var c in text)
        {
            if (c == ' ') World.Input.SetKey(Key.Space, true);
            World.Input.Type(c);
            Driver.Step();
            World.Input.SetKey(Key.Space, false);
        }
        Driver.Step();
    }

    public void PressPad(GamepadButton button)
    {
        World.Input.SetGamepadButton(button, true);
        Driver.Step();
        World.Input.SetGamepadButton(button, false);
        Driver.Step();
    }

    public void PointAt(Vector2 canvasPoint)
    {
        World.Input.pointerPosition = World.Ui.CanvasToScreen(canvasPoint);
        Driver.Step();
    }

    public void ClickAt(Vector2 canvasPoint)
    {
        PointAt(canvasPoint);
        World.Input.SetPointerButton(PointerButton.Left, true);
        Driver.Step();
        World.Input.SetPointerButton(PointerButton.Left, false);
        Driver.Step();
    }

    /// <summary>Clicks the middle of a widget as laid out now.</summary>
    public void ClickOn(Widget widget)
    {
        World.Ui.Layout();
        ClickAt(widget.WorldRect.Center);
    }

}
