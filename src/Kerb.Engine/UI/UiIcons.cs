namespace Kerb.Engine.UI;

/// <summary>
/// Vector icons a game adds, which Icon widgets draw by name before the renderer's own (star, lock, gear…).
/// Names are matched without case, spaces, dashes or underscores: "arrow-left" is "ArrowLeft".
/// </summary>
public sealed class UiIcons
{
    private readonly Dictionary<string, IconArt> _art = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => _art.Keys;

    public void Set(string name, IconArt art) => _art[Normalise(name)] = art;

    public IconArt? Find(string name) => _art.GetValueOrDefault(Normalise(name));

    public static string Normalise(string name) =>
        string.Concat(name.Where(ch => ch is not ('-' or '_' or ' '))).ToLowerInvariant();
}
