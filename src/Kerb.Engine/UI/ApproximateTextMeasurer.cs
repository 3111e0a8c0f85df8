using System.Numerics;

namespace Kerb.Engine.UI;

/// <summary>A headless measurer: every character is a fixed fraction of the font size wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, FontStyle style) =>
        new(text.Length * fontSize * (style == FontStyle.Regular ? 0.52f : 0.58f), fontSize);
}
