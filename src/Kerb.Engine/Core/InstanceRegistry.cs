namespace Kerb.Engine.Core;

/// <summary>
/// The instances one owner keeps behind static doors, one per type: the session's live as long as the world,
/// a scene's go with the scene. Safe to read from worker threads.
/// </summary>
public sealed class InstanceRegistry
{
    private readonly Dictionary<Type, object> _items = new();

    public T? Get<T>() where T : class
    {
        lock (_items) return _items.TryGetValue(typeof(T), out var value) ? (T)value : null;
    }

    /// <summary>Puts <paramref name="value"/> behind the door of <typeparamref name="T"/>; null empties it.</summary>
    public void Set<T>(T? value) where T : class
    {
        lock (_items)
        {
            if (value is null) _items.Remove(typeof(T));
            else _items[typeof(T)] = value;
        }
    }
}
