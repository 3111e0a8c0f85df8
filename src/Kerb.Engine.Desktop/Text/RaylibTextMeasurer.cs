using System.Numerics;
using Kerb.Engine.UI;

namespace Kerb.Engine.Desktop.Text;

/// <summary>
/// Measures text with the fonts the window draws with, at the window's current scale, so that wrapping and
/// layout match what appears on screen. Heights are the em size, as the headless measurer reports them.
/// </summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary _fonts;
    private readonly UiSystem _ui;

    internal RaylibTextMeasurer(FontLibrary fonts, UiSystem ui)
    {
        _fonts = fonts;
        _ui = ui;
    }

    public Vector2 Measure(string text, float fontSize, FontStyle style)
    {
        var scale = _ui.Scale;
        if (string.IsNullOrEmpty(text) || fontSize <= 0 || scale <= 0) return new Vector2(0, Math.Max(0, fontSize));
        var size = _fonts.DrawSizeFor(style, fontSize * scale);
        var font = _fonts.Get(style, size, text);
        return new Vector2(TextLine.Width(font, text, size) / scale, fontSize);
    }
}
