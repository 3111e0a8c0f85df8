namespace Kerb.Engine.Core;

/// <summary>
/// Keeps the resetters of every static instance (AdManager.instance and the like), so that tearing
/// down a world clears them all and the next world starts fresh. Instances registered with their getter
/// are also cleared when a scene unload destroys the object they point at, so a scene's instances never
/// outlive it, whether or not the object clears its own.
/// </summary>
public static class StaticInstances
{
    private static readonly List<Action> Resetters = new();
    private static readonly List<(Func<Behaviour?> Current, Action Reset)> SceneOwned = new();

    public static void Register(Action reset)
    {
        lock (Resetters) Resetters.Add(reset);
    }

    /// <summary>Registers an instance that lives on an object: cleared with the world, and when its object is destroyed by a scene unload.</summary>
    public static void Register<T>(Func<T?> current, Action reset) where T : Behaviour
    {
        Register(reset);
        lock (Resetters) SceneOwned.Add((() => current(), reset));
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Resetters) all = Resetters.ToArray();
        foreach (var reset in all) reset();
    }

    /// <summary>Clears every registered instance whose object has been destroyed; the scene manager calls it after an unload.</summary>
    public static void ClearDestroyed()
    {
        (Func<Behaviour?> Current, Action Reset)[] owned;
        lock (Resetters) owned = SceneOwned.ToArray();
        foreach (var (current, reset) in owned)
            if (current() is { } b && (b.Destroyed || b.gameObject.IsDestroyed)) reset();
    }
}
