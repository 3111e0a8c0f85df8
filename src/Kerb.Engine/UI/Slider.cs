using System.Numerics;

namespace Kerb.Engine.UI;

/// <summary>
/// A horizontal slider: drag the handle or click the track with the pointer, or press left and right while
/// it has focus. Its own colour is the track's; the part left of the handle takes <see cref="fillColor"/>.
/// </summary>
public class Slider : Selectable
{
    private float _value;

    public event Action<float>? onValueChanged;

    public float minValue { get; set; }
    public float maxValue { get; set; } = 1f;
    public bool wholeNumbers { get; set; }

    /// <summary>How far one arrow press moves the value; by default a twentieth of the range, or 1 for whole numbers.</summary>
    public float? keyStep { get; set; }

    public Color fillColor { get; set; } = new(0.3f, 0.6f, 1f);
    public Color handleColor { get; set; } = Color.White;

    /// <summary>The track's height as a share of the widget's height; the handle is as tall as the widget.</summary>
    public float TrackThickness { get; set; } = 0.34f;

    public float value
    {
        get => _value;
        set
        {
            var next = Constrain(value);
            if (next == _value) return;
            _value = next;
            onValueChanged?.Invoke(_value);
        }
    }

    /// <summary>Where the value lies in its range, 0 to 1.</summary>
    public float normalizedValue => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;

    public void SetValueWithoutNotify(float next) => _value = Constrain(next);

    public override void Activate() { }

    public override bool HandleDirection(Vector2 direction)
    {
        if (direction.X == 0 || !interactable) return false;
        var step = keyStep ?? (wholeNumbers ? 1f : (maxValue - minValue) / 20f);
        value += MathF.Sign(direction.X) * step;
        return true;
    }

    public override void Drag(Vector2 canvasPoint)
    {
        if (!interactable) return;
        var rect = WorldRect;
        var radius = rect.Size.Y / 2;
        var travel = rect.Size.X - radius * 2;
        if (travel <= 0) return;
        var t = Math.Clamp((canvasPoint.X - rect.Left - radius) / travel, 0f, 1f);
        value = minValue + t * (maxValue - minValue);
    }

    public override void Draw(UiDrawList list, Rect rect, float opacity)
    {
        var fade = interactable ? opacity : opacity * 0.5f;
        var radius = rect.Size.Y / 2;
        var trackHeight = rect.Size.Y * TrackThickness;
        var track = new Rect(rect.Center, new Vector2(rect.Size.X - radius, trackHeight));
        list.Add(Pill(track, color, fade));
        var handleX = rect.Left + radius + normalizedValue * (rect.Size.X - radius * 2);
        var filled = new Rect(new Vector2((track.Left + handleX) / 2, rect.Center.Y), new Vector2(handleX - track.Left, trackHeight));
        if (filled.Size.X > 0) list.Add(Pill(filled, fillColor, fade));
        var grow = State == SelectionState.Pressed ? 1.08f : 1f;
        var handle = new Rect(new Vector2(handleX, rect.Center.Y), new Vector2(rect.Size.Y * grow));
        list.Add(new UiCommand
        {
            Kind = UiCommandKind.Rect,
            Rect = handle,
            Color = handleColor.WithAlpha(handleColor.a * fade),
            Radius = handle.Size.Y / 2,
            Shadow = 4 * WorldScale,
            OutlineColor = fillColor.WithAlpha(fade),
            OutlineWidth = (State == SelectionState.Highlighted ? 4f : 0f) * WorldScale,
        });
        DrawFocus(list, handle, opacity, handle.Size.Y / 2);
    }

    private float Constrain(float v)
    {
        v = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private static UiCommand Pill(Rect rect, Color color, float opacity) => new()
    {
        Kind = UiCommandKind.Rect,
        Rect = rect,
        Color = color.WithAlpha(color.a * opacity),
        Radius = rect.Size.Y / 2,
    };
}
