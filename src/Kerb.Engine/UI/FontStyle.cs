namespace Kerb.Engine.UI;

/// <summary>Which face of the UI font a text uses: body text, bold, or the large display face for titles.</summary>
public enum FontStyle
{
    Regular,
    Bold,
    Display,
}
