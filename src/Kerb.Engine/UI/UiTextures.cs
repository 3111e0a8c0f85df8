using Kerb.Engine.Imaging;

namespace Kerb.Engine.UI;

/// <summary>
/// Pictures made or downloaded at run time that Image widgets draw by name. A window backend picks up
/// each change with <see cref="TakeChanges"/> and uploads it; without a window they are only kept.
/// </summary>
public sealed class UiTextures
{
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    private readonly List<(string Name, Picture? Picture)> _changes = new();

    public bool Contains(string name) => _pictures.ContainsKey(name);

    public Picture? Get(string name) => _pictures.GetValueOrDefault(name);

    public void Set(string name, Picture picture)
    {
        _pictures[name] = picture;
        _changes.Add((name, picture));
    }

    public void Remove(string name)
    {
        if (_pictures.Remove(name)) _changes.Add((name, null));
    }

    /// <summary>Changes since the last call, in order; a null picture means the name was removed.</summary>
    public IReadOnlyList<(string Name, Picture? Picture)> TakeChanges()
    {
        if (_changes.Count == 0) return Array.Empty<(string, Picture?)>();
        var taken = _changes.ToArray();
        _changes.Clear();
        return taken;
    }
}
