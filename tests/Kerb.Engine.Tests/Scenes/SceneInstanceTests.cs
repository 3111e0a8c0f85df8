/*
 * Checks that a scene change clears a static instance left behind by a destroyed object, but not
 * one whose object survives the load. Sticky sets its instance in Awake and leaves the clearing to
 * StaticInstances.
 */
using Kerb.Engine.Core;
using Kerb.Engine.Scenes;

namespace Kerb.Engine.Tests.Scenes;

public class SceneInstanceTests
{
    /// <summary>Publishes itself and, like a careless scene object, never clears its instance.</summary>
    private sealed class Sticky : Behaviour
    {
        /// <summary>
        /// Runs once, before the type is first used, and hands over a way to read the instance and
        /// a way to clear it.
        /// </summary>
        static Sticky() => StaticInstances.Register(() => instance, () => instance = null);
        public static Sticky? instance;
        protected override void Awake() => instance = this;
    }

    private static SceneRegistry Registry()
    {
        var registry = new SceneRegistry();
        registry.Add("Race", w => w.Create("Manager").AddComponent<Sticky>());
        registry.Add("Menu", w => w.Create("Page"));
        return registry;
    }

    [Fact]
    public void Unloading_a_scene_clears_the_instances_of_its_objects_and_keeps_survivors()
    {
        using var t = new TestWorld(Registry());
        t.World.Scenes.LoadNow("Race");
        Assert.NotNull(Sticky.instance);

        t.World.Scenes.LoadNow("Menu");
        Assert.Null(Sticky.instance);

        var session = t.World.Create("Session");
        t.World.DontDestroyOnLoad(session);
        var kept = session.AddComponent<Sticky>();
        // Loading Menu again still unloads the current scene, so this shows that the survivor's
        // instance is spared.
        t.World.Scenes.LoadNow("Menu");
        Assert.Same(kept, Sticky.instance);
    }
}
