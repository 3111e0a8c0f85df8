using Kerb.Engine.Logging;
using Kerb.Engine.UI;

namespace Kerb.Engine.Desktop.Text;

/// <summary>The UI font's faces, embedded in this assembly (Inter, under the SIL Open Font License).</summary>
internal static class EmbeddedFonts
{
    public static readonly IReadOnlyDictionary<FontStyle, string> ResourceNames = new Dictionary<FontStyle, string>
    {
        [FontStyle.Regular] = "Kerb.Fonts.Inter-Regular.otf",
        [FontStyle.Bold] = "Kerb.Fonts.Inter-Bold.otf",
        [FontStyle.Display] = "Kerb.Fonts.InterDisplay-Black.otf",
    };

    /// <summary>Reads a face, or returns null after one log line when it is missing or unreadable.</summary>
    public static FontFace? Load(FontStyle style)
    {
        var name = ResourceNames[style];
        using var stream = typeof(EmbeddedFonts).Assembly.GetManifestResourceStream(name);
        if (stream is null)
        {
            Log.Warning($"UI font {name} is missing: {style} text uses raylib's built-in font.");
            return null;
        }
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        var data = copy.ToArray();
        if (!FontVerticalMetrics.TryRead(data, out var metrics))
        {
            Log.Warning($"UI font {name} is not a readable OpenType file: {style} text uses raylib's built-in font.");
            return null;
        }
        return new FontFace(name, data, Path.GetExtension(name), metrics.LinePerEm);
    }
}
