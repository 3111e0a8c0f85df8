using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.Race.Cameras;

/// <summary>
/// Thin white streaks rushing out toward the window's edges at high speed and under nitro, clear of the middle
/// of the view. A handful of rotated rectangles, nothing at all below the speed where they start.
/// </summary>
public sealed class SpeedLines : Widget
{
    private const int Count = 22;

    /// <summary>How strongly the lines show, 0 to 1; set each frame.</summary>
    public float strength { get; set; }

    /// <summary>Seconds of travel, for the streaks' movement.</summary>
    public float phase { get; set; }

    /// <summary>The page the lines belong to: they show only while it does.</summary>
    public GameObject? shownWith { get; set; }

    public override void Draw(UiDrawList list, Rect rect, float opacity)
    {
        if (strength <= 0.01f || shownWith is { activeInHierarchy: false }) return;
        var half = rect.Size / 2f;
        for (var i = 0; i < Count; i++)
        {
            // Fixed angles spread round the view, each streak at its own point of its run outward.
            var angle = (i * 137.5f + 11f) % 360f * (MathF.PI / 180f);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var run = (phase * (1.6f + 0.05f * (i % 5)) + i * 0.377f) % 1f;
            // Where the ray from the centre leaves the window, so the streaks hug the edges of any shape of window.
            var toEdge = MathF.Min(half.X / MathF.Max(MathF.Abs(dir.X), 1e-3f), half.Y / MathF.Max(MathF.Abs(dir.Y), 1e-3f));
            var distance = toEdge * (0.62f + 0.45f * run);
            var length = toEdge * (0.12f + 0.1f * strength);
            var alpha = strength * 0.4f * MathF.Sin(run * MathF.PI) * opacity;
            list.Add(new UiCommand
            {
                Kind = UiCommandKind.Rect,
                Rect = new Rect(rect.Center + dir * distance, new Vector2(length, 2.5f * WorldScale)),
                Color = new Color(1f, 1f, 1f, alpha),
                Rotation = -angle * 180f / MathF.PI,
            });
        }
    }
}
