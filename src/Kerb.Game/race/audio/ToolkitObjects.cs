using Kerb.Engine.Core;

namespace Kerb.Game.Race.Audio;

/// <summary>How the toolkit's <c>Instance</c> accessors find their object in the running world, or make one.</summary>
internal static class ToolkitObjects
{
    public static World RunningWorld => World.Current ?? throw new InvalidOperationException("No world is running.");

    /// <summary>The live component of type <typeparamref name="T"/>, or a new object named <paramref name="name"/> carrying one.</summary>
    public static T FindOrCreate<T>(string name) where T : Behaviour, new()
    {
        var world = RunningWorld;
        return world.FindComponent<T>(includeInactive: true) ?? world.Create(name).AddComponent<T>();
    }

    /// <summary>Keeps a toolkit object through scene loads when it stands at the root (as the ones it makes do).</summary>
    public static void KeepAcrossScenes(Behaviour b)
    {
        if (b.World.CanSurviveLoads(b.gameObject)) b.World.DontDestroyOnLoad(b.gameObject);
    }
}
