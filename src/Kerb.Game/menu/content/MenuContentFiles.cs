/*
 * Returns the full text of a resource embedded under the "Kerb.Game.Content." prefix; the name
 * must match exactly, including case, or a MenuContentException is thrown.
 */
namespace Kerb.Game.Menu.Content;

/// <summary>Reads the menu's data files shipped inside the game's assembly.</summary>
internal static class MenuContentFiles
{
    public static string Read(string fileName)
    {
        var assembly = typeof(MenuContentFiles).Assembly;
        using var stream = assembly.GetManifestResourceStream("Kerb.Game.Content." + fileName)
            ?? throw new MenuContentException($"content/{fileName}: the file is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
