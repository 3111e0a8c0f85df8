namespace Kerb.Engine.Core;

/// <summary>
/// Keeps the resetters of every static instance (AdManager.instance and the like), so that tearing
/// down a world clears them all and the next world starts fresh.
/// </summary>
public static class StaticInstances
{
    private static readonly List<Action> Resetters = new();

    public static void Register(Action reset)
    {
        lock (Resetters) Resetters.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Resetters) all = Resetters.ToArray();
        foreach (var reset in all) reset();
    }
}
