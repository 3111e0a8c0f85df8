/*
 * Draws an ease curve as a chain of short bars on a tile, with a marker moving along it. Awake
 * measures the curve's lowest and highest values, Start begins the endless tween that feeds
 * Progress, and Draw places its points through Map. Ease has to be set before Awake runs, since
 * the range is measured only once.
 */
using System.Numerics;
using Kerb.Engine.Tweens;
using Kerb.Engine.UI;

namespace Kerb.Game.UI.Gallery;

/// <summary>Plots one ease curve as a line in a small tile, with a dot that runs along it in a loop.</summary>
public sealed class EaseCurvePlot : Widget
{
    private const int Segments = 36;
    /// <summary>
    /// The range starts as 0 to 1 and only widens, so Map does not divide by zero and both guide
    /// lines stay inside the tile.
    /// </summary>
    private float _low;
    private float _high = 1;

    public EaseType Ease { get; set; }
    public Color LineColor { get; set; } = Palette.Accent;
    public Color TileColor { get; set; } = Palette.Track;

    /// <summary>Where the running dot is, 0 to 1; a looping value tween drives it.</summary>
    public float Progress { get; private set; }

    /// <summary>
    /// The tween in Start is given this method by name, so it has to keep taking a single float.
    /// </summary>
    public void SetProgress(float progress) => Progress = progress;

    protected override void Awake()
    {
        // Curves that swing outside 0..1 (back, elastic, spring, punch) get their whole swing in the tile.
        for (var i = 0; i <= Segments; i++)
        {
            var v = Easing.Evaluate(Ease, i / (float)Segments);
            _low = Math.Min(_low, v);
            _high = Math.Max(_high, v);
        }
    }

    protected override void Start() =>
        Tween.ValueTo(gameObject, Tween.Hash("from", 0, "to", 1, "time", 1.8f, "easetype", EaseType.linear, "looptype", LoopType.loop, "onupdate", nameof(SetProgress)));

    public override void Draw(UiDrawList list, Rect rect, float opacity)
    {
        var s = WorldScale;
        list.Add(new UiCommand { Kind = UiCommandKind.Rect, Rect = rect, Color = TileColor.WithAlpha(TileColor.a * opacity), Radius = 8 * s });
        var inner = new Rect(rect.Center, rect.Size - new Vector2(14, 12) * s);
        foreach (var level in new[] { 0f, 1f })
        {
            var y = Map(inner, 0, level).Y;
            list.Add(new UiCommand { Kind = UiCommandKind.Rect, Rect = new Rect(new Vector2(inner.Center.X, y), new Vector2(inner.Size.X, 1 * s)), Color = Color.White.WithAlpha(0.07f * opacity) });
        }
        var previous = Map(inner, 0, Easing.Evaluate(Ease, 0));
        // Uses the same 37 sample points as Awake, so the line's highest and lowest points are the
        // ones measured there.
        for (var i = 1; i <= Segments; i++)
        {
            var t = i / (float)Segments;
            var point = Map(inner, t, Easing.Evaluate(Ease, t));
            list.Add(Segment(previous, point, 2.4f * s, LineColor.WithAlpha(LineColor.a * opacity)));
            previous = point;
        }
        var dot = Map(inner, Progress, Easing.Evaluate(Ease, Progress));
        list.Add(new UiCommand { Kind = UiCommandKind.Rect, Rect = new Rect(dot, new Vector2(8 * s)), Color = Palette.Gold.WithAlpha(opacity), Radius = 4 * s, Shadow = 2 * s });
    }

    /// <summary>
    /// Turns curve time and value into a point: with a range of -0.25 to 1, value 0 lies 0.25 /
    /// 1.25 = 20% up from the bottom.
    /// </summary>
    private Vector2 Map(Rect inner, float t, float v) =>
        new(inner.Left + t * inner.Size.X, inner.Bottom + (v - _low) / (_high - _low) * inner.Size.Y);

    /// <summary>
    /// Makes one bar between two points, longer than their distance by its thickness, so the round
    /// ends of neighbouring bars overlap and the joints show no notch: a distance of 5 and a
    /// thickness of 2 give 7.
    /// </summary>
    private static UiCommand Segment(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var d = to - from;
        return new UiCommand
        {
            Kind = UiCommandKind.Rect,
            Rect = new Rect((from + to) / 2, new Vector2(d.Length() + thickness, thickness)),
            Color = color,
            Radius = thickness / 2,
            // Canvas y points up; the renderer turns clockwise.
            Rotation = -MathF.Atan2(d.Y, d.X) * 180f / MathF.PI,
        };
    }
}
