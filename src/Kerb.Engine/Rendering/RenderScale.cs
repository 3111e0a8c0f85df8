namespace Kerb.Engine.Rendering;

/// <summary>
/// The share of the window's width and height the 3D view is drawn at before it is stretched to fill the
/// window; the UI is always drawn at the window's own resolution. A setting is <see cref="Auto"/> or a
/// percentage from <see cref="Steps"/>.
/// </summary>
public static class RenderScale
{
    /// <summary>The setting that lets <see cref="AutoRenderScale"/> choose the scale from the frame times.</summary>
    public const int Auto = 0;

    /// <summary>The scales offered, in percent, lowest first (about an eighth of the width apart); Auto moves between them.</summary>
    public static IReadOnlyList<int> Steps { get; } = [50, 62, 75, 88, 100];

    /// <summary>The names the settings list shows, Auto first, then each step.</summary>
    public static IReadOnlyList<string> Names { get; } = ["Auto", .. Steps.Select(s => s + " %")];

    /// <summary>A stored or typed setting made safe: Auto stays Auto, anything else becomes the nearest step.</summary>
    public static int Normalise(int setting) =>
        setting == Auto ? Auto : Steps.MinBy(s => Math.Abs(s - setting));

    /// <summary>The position of a setting in <see cref="Names"/>.</summary>
    public static int IndexOf(int setting)
    {
        var normal = Normalise(setting);
        return normal == Auto ? 0 : 1 + Steps.ToList().IndexOf(normal);
    }

    /// <summary>The setting at a position of <see cref="Names"/>; out of range means Auto.</summary>
    public static int AtIndex(int index) => index >= 1 && index <= Steps.Count ? Steps[index - 1] : Auto;
}
