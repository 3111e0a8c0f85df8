using Kerb.Engine.UI;

namespace Kerb.Smoke.Tests.Scene;

/// <summary>Shows one of the painter's icons; the engine has no icon widget yet.</summary>
public sealed class IconWidget : Widget
{
    public string icon { get; set; } = "star";
    public Color color { get; set; } = Color.White;
    public float rotation { get; set; }

    public override void Draw(UiDrawList list, Rect rect, float opacity) =>
        list.Add(new UiCommand { Kind = UiCommandKind.Icon, Rect = rect, Icon = icon, Color = color.WithAlpha(color.a * opacity), Rotation = rotation });
}
