using Kerb.Engine.UI;

namespace Kerb.Smoke.Tests.Scene;

/// <summary>A rounded panel turned by some degrees, to show rotated rectangles.</summary>
public sealed class TiltedPanel : Widget
{
    public Color color { get; set; } = Color.White;
    public float degrees { get; set; }
    public float radius { get; set; }

    public override void Draw(UiDrawList list, Rect rect, float opacity) =>
        list.Add(new UiCommand { Kind = UiCommandKind.Rect, Rect = rect, Color = color.WithAlpha(color.a * opacity), Radius = radius, Rotation = degrees, Shadow = 8 });
}
