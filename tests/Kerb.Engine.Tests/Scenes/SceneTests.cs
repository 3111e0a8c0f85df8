/*
 * Checks immediate, next-frame and asynchronous scene loads, and loads of scenes that do not
 * exist. The registry holds a plain scene, First, and a scene built in steps, Menu. Recorder
 * components write their life-cycle calls to a journal shared with the test, which shows the order
 * of destruction and waking.
 */
using Kerb.Engine.Core;
using Kerb.Engine.Scenes;

namespace Kerb.Engine.Tests.Scenes;

public class SceneTests
{
    private static SceneRegistry Registry(List<string> journal) 
    {
        var registry = new SceneRegistry();
        registry.Add("First", w => w.Create("FirstThing").AddComponent(new Tests.Core.Recorder { Journal = journal, Label = "first" }));
        registry.Add("Menu", Pieces);
        return registry;

        // Builds one object per step and then reports progress: 0.25, 0.5, 0.75 and 1. Each yield
        // is a point where an asynchronous load can pause until a later frame.
        IEnumerable<float> Pieces(World w)
        {
            for (var i = 0; i < 4; i++)
            {
                w.Create("Piece" + i).AddComponent(new Tests.Core.Recorder { Journal = journal, Label = "piece" + i });
                yield return (i + 1) / 4f;
            }
        }
    }

    [Fact]
    public void Loading_a_scene_replaces_its_objects_keeps_survivors_and_notifies()
    {
        var journal = new List<string>();
        using var t = new TestWorld(Registry(journal));
        t.World.Scenes.LoadNow("First");
        var keeper = t.World.Create("Session");
        t.World.DontDestroyOnLoad(keeper);
        var loaded = new List<string>();
        t.World.Scenes.sceneLoaded += s => loaded.Add($"{s.name}:{s.buildIndex}");

        t.World.Scenes.LoadScene(1);
        // LoadScene only asks for the change; the old objects stay until the next frame.
        Assert.NotNull(t.World.Find("FirstThing"));
        t.Host.StepFrames(1);
        Assert.Null(t.World.Find("FirstThing"));
        Assert.NotNull(t.World.Find("Session"));
        // Piece3 is the last piece, so a single frame ran all four steps of this load.
        Assert.NotNull(t.World.Find("Piece3"));
        Assert.Equal(new[] { "Menu:1" }, loaded);
        Assert.Contains("first.OnDestroy", journal);
        Assert.Equal("Menu", t.World.Scenes.activeScene.name);
    }

    [Fact]
    public void An_asynchronous_load_spreads_its_work_over_frames_and_wakes_nothing_before_it_is_done()
    {
        var journal = new List<string>();
        using var t = new TestWorld(Registry(journal));
        t.World.Scenes.LoadNow("First");
        var op = t.World.Scenes.LoadSceneAsync("Menu");
        var progress = new List<float>();
        while (!op.isDone)
        {
            t.Host.StepFrames(1);
            progress.Add(op.progress);
            // Stops the test after 20 frames if the load never finishes, instead of looping for
            // ever.
            Assert.True(progress.Count < 20);
        }
        // Four build steps spread over frames need at least four of them.
        Assert.True(progress.Count >= 4);
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
        // The first piece may wake only after the old scene's object has been destroyed, even
        // though it is created in the first build step.
        var firstAwake = journal.IndexOf("piece0.Awake");
        Assert.True(firstAwake > journal.IndexOf("first.OnDestroy"));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        var journal = new List<string>();
        using var t = new TestWorld(Registry(journal));
        t.World.Scenes.LoadNow("First");
        t.World.Scenes.LoadScene("Nowhere");
        // Only indices 0 and 1 are registered, so 9 fails like the unknown name. The active scene
        // must still be First after two frames.
        t.World.Scenes.LoadScene(9);
        t.Host.StepFrames(2);
        Assert.Equal("First", t.World.Scenes.activeScene.name);
        Assert.Contains("Scene 'Nowhere' is not in the build's scene list.", t.Log.Errors);
    }
}
