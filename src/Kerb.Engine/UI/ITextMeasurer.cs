using System.Numerics;

namespace Kerb.Engine.UI;

/// <summary>Measures a single line of text in canvas units; the desktop uses the real font.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize, FontStyle style);
}
