/*
 * Keeps the logical state in _isOn and the drawn position in _knob, which runs from 0 (off) to 1
 * (on). Setting isOn changes the state and notifies at once, while Update moves the knob after it;
 * Start and SetIsOnWithoutNotify place the knob directly. Draw derives both the knob's place and
 * the track's colour from _knob.
 */
using System.Numerics;

namespace Kerb.Engine.UI;

/// <summary>An on/off switch: a pill track with a knob that slides to the side it is on. Click or activate it to flip it.</summary>
public class Toggle : Selectable
{
    private bool _isOn;
    private float _knob;

    public event Action<bool>? onValueChanged;

    public Color onColor { get; set; } = new(0.2f, 0.8f, 0.45f);
    public Color offColor { get; set; } = new(0.35f, 0.38f, 0.48f);
    public Color knobColor { get; set; } = Color.White;

    /// <summary>Seconds the knob takes to slide across; it moves in real time so it also slides on a paused screen.</summary>
    public float SlideSeconds { get; set; } = 0.12f;

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            onValueChanged?.Invoke(_isOn);
        }
    }

    public void SetIsOnWithoutNotify(bool on)
    {
        _isOn = on;
        _knob = on ? 1 : 0;
    }

    public override void Activate()
    {
        // Only activation is blocked while not interactable; code can still set isOn.
        if (interactable) isOn = !isOn;
    }

    protected override void Start() => _knob = _isOn ? 1 : 0;

    protected override void Update()
    {
        var target = _isOn ? 1f : 0f;
        // Share of the way covered this frame: 0.03 seconds of a 0.12 second slide gives 0.25. A
        // duration of zero or less crosses in one update.
        var step = SlideSeconds > 0 ? Time.unscaledDeltaTime / SlideSeconds : 1f;
        _knob = _knob < target ? Math.Min(target, _knob + step) : Math.Max(target, _knob - step);
    }

    public override void Draw(UiDrawList list, Rect rect, float opacity)
    {
        var fade = interactable ? opacity : opacity * 0.5f;
        var track = Color.Lerp(offColor, onColor, _knob);
        list.Add(new UiCommand
        {
            Kind = UiCommandKind.Rect,
            Rect = rect,
            Color = track.WithAlpha(track.a * fade),
            Radius = rect.Size.Y / 2,
            OutlineColor = Color.White.WithAlpha(State == SelectionState.Highlighted ? 0.35f * fade : 0f),
            OutlineWidth = 2 * WorldScale,
        });
        var inset = rect.Size.Y * 0.1f;
        var diameter = rect.Size.Y - inset * 2;
        // For a 100 by 50 track the inset is 5, the diameter 40 and the travel 50, so the knob's
        // centre runs from 25 to 75 past the left edge.
        var travel = rect.Size.X - inset * 2 - diameter;
        var x = rect.Left + inset + diameter / 2 + travel * _knob;
        list.Add(new UiCommand
        {
            Kind = UiCommandKind.Rect,
            Rect = new Rect(new Vector2(x, rect.Center.Y), new Vector2(diameter)),
            Color = knobColor.WithAlpha(knobColor.a * fade),
            Radius = diameter / 2,
            Shadow = 3 * WorldScale,
        });
        DrawFocus(list, rect, opacity, rect.Size.Y / 2);
    }
}
