/*
 * Turns a string into one draw command per line, stacked downwards and centred as a block on the
 * widget's rectangle. Lines come from TextLayout when wrapping, otherwise from explicit breaks
 * alone, and their number is not limited by the rectangle's height.
 */
namespace Kerb.Engine.UI;

/// <summary>A label: aligned, optionally wrapped to its width, in one of the UI font's faces.</summary>
public class Text : Widget
{
    public string text { get; set; } = "";
    public float fontSize { get; set; } = 24;
    public Color color { get; set; } = Color.White;
    public TextAlign alignment { get; set; } = TextAlign.Center;
    public bool wrap { get; set; }
    public FontStyle style { get; set; } = FontStyle.Regular;
    public float lineSpacing { get; set; } = 1.2f;

    public override void Draw(UiDrawList list, Rect rect, float opacity)
    {
        if (string.IsNullOrEmpty(text)) return;
        var size = fontSize * WorldScale;
        // The size includes the world scale, so a label shrunk almost to nothing draws nothing.
        if (size <= 0.5f) return;
        var lines = wrap ? TextLayout.Wrap(text, size, style, rect.Size.X, World.Ui.Measurer) : text.Split('\n');
        var lineHeight = size * lineSpacing;
        // Centre of the first line: three lines of height 30 sit at +30, 0 and -30 from the
        // middle.
        var top = rect.Center.Y + (lines.Count - 1) * lineHeight / 2;
        for (var i = 0; i < lines.Count; i++)
        {
            var lineRect = new Rect(new System.Numerics.Vector2(rect.Center.X, top - i * lineHeight), new System.Numerics.Vector2(rect.Size.X, lineHeight));
            list.Add(new UiCommand
            {
                Kind = UiCommandKind.Text,
                Rect = lineRect,
                Color = color.WithAlpha(color.a * opacity),
                Text = lines[i],
                FontSize = size,
                Style = style,
                Align = alignment,
            });
        }
    }
}
