namespace Kerb.Engine.Rendering;

/// <summary>
/// A renderer's GPU copies of one kind of thing (meshes, render targets), keyed by what they copy. A copy is
/// made on first use and made again when it has gone stale; <see cref="ReleaseAllBut"/> frees the ones no
/// longer wanted.
/// </summary>
public sealed class GpuObjectCache<TKey, THandle>(Action<TKey, THandle> release, IEqualityComparer<TKey>? comparer = null)
    where TKey : notnull
{
    private readonly Dictionary<TKey, THandle> _copies = new(comparer);

    /// <summary>How many copies are held on the GPU now.</summary>
    public int Count => _copies.Count;

    /// <summary>The copy of <paramref name="key"/>, made with <paramref name="create"/> if there is none or it is stale.</summary>
    public THandle Get(TKey key, Func<THandle, bool> isStale, Func<THandle> create) =>
        Get(key, (isStale, create), static (handle, s) => s.isStale(handle), static s => s.create());

    /// <summary>
    /// As <see cref="Get(TKey, Func{THandle, bool}, Func{THandle})"/>, with what the checks need passed in, so
    /// static lambdas serve and a lookup made for every draw allocates nothing.
    /// </summary>
    public THandle Get<TState>(TKey key, TState state, Func<THandle, TState, bool> isStale, Func<TState, THandle> create)
    {
        if (_copies.TryGetValue(key, out var handle))
        {
            if (!isStale(handle, state)) return handle;
            _copies.Remove(key);
            release(key, handle);
        }
        handle = create(state);
        _copies[key] = handle;
        return handle;
    }

    /// <summary>Frees every copy whose key is not in <paramref name="kept"/>.</summary>
    public void ReleaseAllBut(IReadOnlySet<TKey> kept)
    {
        foreach (var key in _copies.Keys.Where(k => !kept.Contains(k)).ToArray())
        {
            var handle = _copies[key];
            _copies.Remove(key);
            release(key, handle);
        }
    }

    public void ReleaseAll() => ReleaseAllBut(new HashSet<TKey>(_copies.Comparer));
}
