using Kerb.Engine.Imaging;

namespace Kerb.Engine.UI;

/// <summary>
/// Pictures made or downloaded at run time that Image widgets draw by name. A window backend picks up each
/// change with <see cref="TakeChanges"/> and uploads it. Only the names are kept here once a picture is
/// taken: the texture holds the pixels, and a kept copy of an advert picture alone was 2 MB.
/// </summary>
public sealed class UiTextures
{
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);
    private readonly List<(string Name, Picture? Picture)> _changes = new();

    public bool Contains(string name) => _names.Contains(name);

    public void Set(string name, Picture picture)
    {
        _names.Add(name);
        Change(name, picture);
    }

    public void Remove(string name)
    {
        if (_names.Remove(name)) Change(name, null);
    }

    /// <summary>Changes since the last call, in order; a null picture means the name was removed.</summary>
    public IReadOnlyList<(string Name, Picture? Picture)> TakeChanges()
    {
        if (_changes.Count == 0) return Array.Empty<(string, Picture?)>();
        var taken = _changes.ToArray();
        _changes.Clear();
        return taken;
    }

    // A name changed again before anyone took the change needs only its latest picture; without a window
    // nothing takes them, and this keeps one picture a name rather than every one ever set.
    private void Change(string name, Picture? picture)
    {
        _changes.RemoveAll(c => c.Name == name);
        _changes.Add((name, picture));
    }
}
