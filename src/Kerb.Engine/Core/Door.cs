namespace Kerb.Engine.Core;

/// <summary>
/// The static door of <typeparamref name="T"/> (AdManager.instance and the like): a value kept in the running
/// world's session registry when the type is <see cref="SessionOwnedAttribute">session-owned</see>, in the open
/// scene's otherwise. Without a running world the door is empty and what is put in goes nowhere.
/// </summary>
public static class Door<T> where T : class
{
    private static readonly bool OwnedBySession = typeof(T).IsDefined(typeof(SessionOwnedAttribute), inherit: false);

    public static T? Value
    {
        get => Owner()?.Get<T>();
        set => Owner()?.Set(value);
    }

    private static InstanceRegistry? Owner() =>
        World.Current is { } world ? OwnedBySession ? world.Session : world.Scenes.Instances : null;
}
