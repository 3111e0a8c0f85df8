/*
 * Fills each line greedily, measuring the whole candidate line before accepting another word.
 */
namespace Kerb.Engine.UI;

/// <summary>Breaks text into lines that fit a width, at spaces, keeping explicit line breaks.</summary>
public static class TextLayout
{
    public static IReadOnlyList<string> Wrap(string text, float fontSize, FontStyle style, float width, ITextMeasurer measurer)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // An empty line accepts any word, so a word wider than the limit stands unbroken
                // on its own line.
                if (line.Length > 0 && measurer.Measure(candidate, fontSize, style).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            // Also runs for an empty paragraph, which keeps blank lines.
            lines.Add(line);
        }
        return lines;
    }
}
