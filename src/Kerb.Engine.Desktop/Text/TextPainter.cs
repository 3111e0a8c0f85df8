/*
 * Places a command's text on screen glyph by glyph. Draw scales the font size to screen pixels,
 * asks FontLibrary for a draw size and a font, and measures the line with TextLine.Width to align
 * it. It then moves the pen by the same LoadedFont.Advance values that the width was summed from.
 */
using System.Numerics;
using Kerb.Engine.Desktop.Painting;
using Kerb.Engine.UI;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Text;

/// <summary>
/// Draws a text command: one line, aligned left, centre or right inside its rectangle and centred on the
/// height of capitals, with glyphs on whole pixels when the font is at its loaded size.
/// </summary>
internal sealed class TextPainter
{
    private readonly FontLibrary _fonts;

    public TextPainter(FontLibrary fonts) => _fonts = fonts;

    public void Draw(UiCommand command, UiSystem ui)
    {
        var text = command.Text;
        var scale = ui.Scale;
        if (string.IsNullOrEmpty(text) || command.Color.a <= 0) return;
        var em = command.FontSize * scale;
        if (em < 1f) return;
        var size = _fonts.DrawSizeFor(command.Style, em);
        var font = _fonts.Get(command.Style, size, text);
        var width = TextLine.Width(font, text, size);

        var rect = command.Rect;
        var topLeft = ui.CanvasToScreen(new Vector2(rect.Left, rect.Top));
        var bottomRight = ui.CanvasToScreen(new Vector2(rect.Right, rect.Bottom));
        var x = command.Align switch
        {
            TextAlign.Left => topLeft.X,
            TextAlign.Right => bottomRight.X - width,
            _ => (topLeft.X + bottomRight.X - width) / 2,
        };
        // CapMiddle is in pixels at BaseSize, so it is scaled to the drawn size: 10 at BaseSize 20
        // becomes 15 at size 30, and a rectangle centred on 100 starts the line at 85.
        var y = (topLeft.Y + bottomRight.Y) / 2 - font.CapMiddle * size / font.BaseSize;
        var exact = font.BaseSize == size;
        if (exact)
        {
            x = MathF.Round(x);
            y = MathF.Round(y);
        }

        var tint = Colors.ToRaylib(command.Color);
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = TextLine.Normalise(rune);
            if (codepoint < 0) continue;
            if (codepoint != ' ') Raylib.DrawTextCodepoint(font.Font, codepoint, new Vector2(x, y), size, tint);
            x += font.Advance(codepoint, size);
            // A fractional advance, such as a 7.5 fallback at BaseSize 15, would otherwise put the
            // following glyphs between pixels.
            if (exact) x = MathF.Round(x);
        }
    }
}
