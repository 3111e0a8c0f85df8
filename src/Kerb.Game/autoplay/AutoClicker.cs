using Kerb.Engine.Core;
using Kerb.Engine.Input;
using Kerb.Engine.UI;

namespace Kerb.Game.Autoplay;

/// <summary>
/// Presses what a player could press: the pointer moves onto a visible widget that nothing covers, the button
/// goes down on the next frame and up on the one after; keys are held for one frame.
/// </summary>
public sealed class AutoClicker
{
    private readonly World _world;
    private int _phase;
    private Key? _key;
    private System.Numerics.Vector2 _pointer;
    private Selectable? _target;
    private System.Numerics.Vector2 _centre;

    public AutoClicker(World world)
    {
        _world = world;
        // Input is fed in before the frame reads it, as a real device's would be.
        world.FrameStarting += Step;
    }

    public void Detach() => _world.FrameStarting -= Step;

    /// <summary>A press is under way.</summary>
    public bool busy => _phase > 0;

    /// <summary>The visible control of that name, or null.</summary>
    public Selectable? Visible(string name) =>
        _world.Ui.Layout().Where(w => w.gameObject.name == name && w.isActiveAndEnabled).Select(w => w.gameObject.GetComponent<Selectable>()).LastOrDefault(s => s is not null);

    /// <summary>Starts a click on the named control when the pointer can reach it; false when it cannot.</summary>
    public bool Click(string name)
    {
        if (busy || Visible(name) is not { interactable: true } target) return false;
        var centre = target.WorldRect.Center;
        if (!Covers(_world.Ui.HitTest(centre), target)) return false;
        _pointer = _world.Ui.CanvasToScreen(centre);
        _target = target;
        _centre = centre;
        _key = null;
        _phase = 3;
        return true;
    }

    /// <summary>The press in progress was given up because its control moved (a page sliding in).</summary>
    public int movedAway { get; private set; }

    public void Press(Key key)
    {
        if (busy) return;
        _key = key;
        _phase = 2;
    }

    /// <summary>Moves the press on by one frame, before the world reads its input.</summary>
    private void Step()
    {
        // Pointer: 3 the pointer has moved, 2 the button goes down, 1 it comes up. Key: 2 down, 1 up.
        // The window reads the real mouse before each frame, so the pointer is put back on the target every frame.
        if (_phase == 0) return;
        if (_key is { } key) _world.Input.SetKey(key, _phase == 2);
        else if (_phase < 3 && _target is not null && Moved(_target))
        {
            // A player waits for a sliding page to settle: pressing now would land on whatever slid under
            // the pointer. The press is given up and tried again on the next decision.
            if (_phase == 1) _world.Input.SetPointerButton(PointerButton.Left, false);
            movedAway++;
            _phase = 0;
            return;
        }
        else
        {
            _world.Input.pointerPosition = _pointer;
            if (_phase < 3) _world.Input.SetPointerButton(PointerButton.Left, _phase == 2);
        }
        _phase--;
    }

    /// <summary>Whether the control has slid more than a few pixels since the press began (a pulse in size does not count).</summary>
    private bool Moved(Selectable target)
    {
        _world.Ui.Layout();
        return System.Numerics.Vector2.Distance(target.WorldRect.Center, _centre) > 6f;
    }

    private static bool Covers(Widget? hit, Widget target)
    {
        for (var o = hit?.gameObject; o is not null; o = o.Parent)
            if (o == target.gameObject) return true;
        return false;
    }
}
