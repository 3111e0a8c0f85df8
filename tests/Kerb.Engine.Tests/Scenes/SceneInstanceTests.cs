/*
 * Checks how long a value published through Door<T> lasts and which world sees it. The static
 * instance of each behaviour only forwards to its door, so what it returns depends on the current
 * world and scene. The tests load small scenes, then read the doors after a scene is replaced,
 * while one is built over several frames, and while a second world runs on another thread. None of
 * the behaviours clears its own door, so a door found empty was emptied by the engine.
 */
using Kerb.Engine.Core;
using Kerb.Engine.Scenes;

namespace Kerb.Engine.Tests.Scenes;

public class SceneInstanceTests
{
    /// <summary>Publishes itself and, like a careless scene object, never clears its instance.</summary>
    private sealed class Sticky : Behaviour
    {
        public static Sticky? instance
        {
            get => Door<Sticky>.Value;
            set => Door<Sticky>.Value = value;
        }

        protected override void Awake() => instance = this;
    }

    /// <summary>Published by whoever makes it, not by itself.</summary>
    private sealed class Quiet : Behaviour
    {
        public static Quiet? instance
        {
            get => Door<Quiet>.Value;
            set => Door<Quiet>.Value = value;
        }
    }

    /// <summary>A session service: its door keeps it through scene loads.</summary>
    [SessionOwned]
    private sealed class Service : Behaviour
    {
        public static Service? instance
        {
            get => Door<Service>.Value;
            set => Door<Service>.Value = value;
        }

        protected override void Awake() => instance = this;
    }

    /// <summary>
    /// Makes a new registry on each call, so a test can add scenes without touching another's.
    /// Building Race publishes a Sticky; Menu publishes nothing, so a null Sticky after loading
    /// Menu means the door emptied with Race.
    /// </summary>
    private static SceneRegistry Registry()
    {
        var registry = new SceneRegistry();
        registry.Add("Race", w => w.Create("Manager").AddComponent<Sticky>());
        registry.Add("Menu", w => w.Create("Page"));
        return registry;
    }

    [Fact]
    public void A_scene_door_empties_with_its_scene_and_a_session_door_lasts_as_long_as_the_world()
    {
        Service kept;
        using (var t = new TestWorld(Registry()))
        {
            t.World.Scenes.LoadNow("Race");
            var first = Sticky.instance;
            Assert.NotNull(first);
            var session = t.World.Create("Session");
            // The object has to survive the loads along with its door, since the test expects this
            // same component after both of them.
            t.World.DontDestroyOnLoad(session);
            kept = session.AddComponent<Service>();

            t.World.Scenes.LoadNow("Menu");
            Assert.Null(Sticky.instance);
            Assert.Same(kept, Service.instance);

            t.World.Scenes.LoadNow("Race");
            Assert.NotNull(Sticky.instance);
            Assert.NotSame(first, Sticky.instance);
            Assert.Same(kept, Service.instance);
        }
        // Read after the world is disposed: its end must empty the session door too, which no
        // scene load did.
        Assert.Null(Service.instance);
        Assert.Null(Sticky.instance);
    }

    [Fact]
    public void A_scene_built_over_frames_owns_its_doors_from_its_first_step_while_the_old_scene_keeps_its_own()
    {
        var registry = Registry();
        Quiet? published = null;
        registry.Add("Slow", w => Build(w));
        IEnumerable<float> Build(World w)
        {
            // A builder that publishes what it makes, before the scene's objects wake.
            published = w.Create("Published").AddComponent<Quiet>();
            // Runs while Old is still published. The value has to land in the door of the scene
            // being built, because the test goes on reading Old from outside the builder.
            Quiet.instance = published;
            yield return 0.5f;
            yield return 1f;
        }
        using var t = new TestWorld(registry);
        t.World.Scenes.LoadNow("Race");
        var old = t.World.Create("Old").AddComponent<Quiet>();
        Quiet.instance = old;

        var load = t.World.Scenes.LoadSceneAsync("Slow");
        // One frame is enough to run the builder to its first yield, so published is set while the
        // load is still unfinished.
        t.World.Step(1 / 60.0);
        Assert.False(load.isDone);
        Assert.NotNull(published);
        Assert.Same(old, Quiet.instance);

        while (!load.isDone) t.World.Step(1 / 60.0);
        Assert.True(old.gameObject.IsDestroyed);
        Assert.Same(published, Quiet.instance);
    }

    [Fact]
    public void Worlds_on_other_threads_keep_their_doors_apart()
    {
        using var t = new TestWorld(Registry());
        t.World.Scenes.LoadNow("Race");
        var mine = Sticky.instance;

        Sticky? seenThere = null, theirs = null;
        var other = new Thread(() =>
        {
            seenThere = Sticky.instance;
            // Disposed when the thread's body ends, so theirs is read before that.
            using var u = new TestWorld(Registry());
            u.World.Scenes.LoadNow("Race");
            theirs = Sticky.instance;
        });
        other.Start();
        // Waits for the thread to finish, so both captured variables hold their final values when
        // they are compared.
        other.Join();

        // A thread started from this test inherits its world until it makes one of its own.
        Assert.Same(mine, seenThere);
        Assert.NotNull(theirs);
        Assert.NotSame(mine, theirs);
        // The other world has come and gone by now, and neither event may change this thread's
        // door or its current world.
        Assert.Same(mine, Sticky.instance);
        Assert.Same(t.World, World.Current);
    }
}
