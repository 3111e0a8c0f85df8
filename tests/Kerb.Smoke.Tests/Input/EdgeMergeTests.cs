using Kerb.Engine.Desktop.Input;
using Kerb.Engine.Desktop.Platform;
using Kerb.Engine.Input;
using Raylib_cs;

namespace Kerb.Smoke.Tests.Input;

/// <summary>How the window's queued key presses and the server's button events become the frame's edges.</summary>
[Collection(InProcess.Name)]
public sealed class EdgeMergeTests
{
    /// <summary>Reads frames of (held now, press queued) for Enter and reports each frame's down, up and held.</summary>
    [Theory]
    [InlineData("tap", "-q", "DU-")]
    [InlineData("held two frames, then let go", "hq,h-,--", "D-h,--h,-U-")]
    [InlineData("held, let go and pressed again between two frames", "hq,hq", "D-h,DUh")]
    [InlineData("a tap while nothing was held, then nothing", "-q,--", "DU-,---")]
    public void Queued_key_presses_are_never_lost_nor_doubled(string _, string frames, string expected)
    {
        var seen = new List<string>();
        using var world = new Kerb.Engine.Core.World(new Kerb.Engine.Core.WorldServices());
        var state = world.Input;
        foreach (var frame in frames.Split(','))
        {
            RaylibInputReader.ApplyKey(state, Key.Enter, frame[0] == 'h', frame[1] == 'q');
            seen.Add($"{(state.GetKeyDown(Key.Enter) ? 'D' : '-')}{(state.GetKeyUp(Key.Enter) ? 'U' : '-')}{(state.GetKey(Key.Enter) ? 'h' : '-')}");
            world.Step(1 / 60f);
        }
        Assert.Equal(expected, string.Join(",", seen));
    }

    /// <summary>
    /// Frames of the left button: the server's edges for it ("p" press, "r" release) and, after a slash,
    /// whether the window library samples it held ("h") or not ("-").
    /// </summary>
    [Theory]
    [InlineData("a tap-click between frames", "pr/-,/-", "DU-,---")]
    [InlineData("a held click, the server and the library agreeing", "p/h,/h,r/-", "D-h,--h,-U-")]
    [InlineData("the library sees the press a frame before the server's event comes", "/h,p/h,r/h,/-", "D-h,--h,-U-,---")]
    [InlineData("no raw events at all: the library's samples alone", "/h,/h,/-", "D-h,--h,-U-")]
    [InlineData("two taps between the same two frames", "prpr/-", "DU-")]
    public void Server_button_events_and_sampled_state_make_each_click_once(string _, string frames, string expected)
    {
        using var world = new Kerb.Engine.Core.World(new Kerb.Engine.Core.WorldServices());
        var state = world.Input;
        var seen = new List<string>();
        foreach (var frame in frames.Split(','))
        {
            var parts = frame.Split('/');
            var edges = parts[0].Select(c => new XRawButtons.Edge(1, c == 'p')).ToList();
            var held = parts[1] == "h";
            RaylibInputReader.ApplyMouse(state, edges, b => b == MouseButton.Left && held);
            seen.Add($"{(state.GetPointerDown(PointerButton.Left) ? 'D' : '-')}{(state.GetPointerUp(PointerButton.Left) ? 'U' : '-')}{(state.GetPointer(PointerButton.Left) ? 'h' : '-')}");
            world.Step(1 / 60f);
        }
        Assert.Equal(expected, string.Join(",", seen));
    }
}
