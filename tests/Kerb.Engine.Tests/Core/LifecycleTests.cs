/*
 * Checks which calls a behaviour gets and when, how hiding a parent acts on its children, how
 * failures are contained and how objects are looked up. Recorder components write their calls into
 * a journal that the tests compare. On an active object AddComponent brings Awake and OnEnable at
 * once; Start and the frame calls wait for StepFrames.
 */
using Kerb.Engine.Core;

namespace Kerb.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void A_behaviour_gets_its_calls_in_order_through_one_frame_and_its_destruction()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var obj = t.World.Create("Car");
        obj.AddComponent(new Recorder { Journal = journal });
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, journal);

        t.Host.StepFrames(1);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, journal);

        journal.Clear();
        t.World.Destroy(obj);
        Assert.Equal(new[] { "r.OnDisable", "r.OnDestroy" }, journal);
        // Two more frames must leave the journal at its two entries, since a destroyed object gets
        // no further calls.
        t.Host.StepFrames(2);
        Assert.Equal(2, journal.Count);
    }

    [Fact]
    public void Hiding_a_parent_disables_its_children_and_showing_it_wakes_children_created_hidden()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var parent = t.World.Create("Page");
        // The parent is hidden before the child exists, so the child's Awake is held back until
        // the parent is first shown.
        parent.SetActive(false);
        var child = t.World.Create("Button", parent);
        child.AddComponent(new Recorder { Journal = journal, Label = "child" });
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, journal);
        parent.SetActive(false);
        Assert.Equal("child.OnDisable", journal[^1]);
        // The frame runs while the parent is hidden, so the child must not be updated.
        t.Host.StepFrames(1);
        Assert.DoesNotContain("child.Update", journal);
    }

    [Fact]
    public void A_failing_behaviour_is_logged_and_the_others_keep_running()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.World.Create("Bad").AddComponent<Throws>();
        t.World.Create("Good").AddComponent(new Recorder { Journal = journal });
        t.Host.StepFrames(2);
        // One update for each of the two frames shows that the other object's exception stops
        // neither the frame nor the next one.
        Assert.Equal(2, journal.Count(j => j == "r.Update"));
        Assert.Contains(t.Log.Errors, l => l.Contains("Throws on 'Bad' failed: InvalidOperationException: boom"));
    }

    [Fact]
    public void Objects_are_found_by_name_path_tag_and_component()
    {
        using var t = new TestWorld();
        var canvas = t.World.Create("Canvas");
        var menu = t.World.Create("Menu", canvas);
        var start = t.World.Create("StartBtn", menu);
        start.tag = "Primary";
        start.AddComponent<Recorder>();
        Assert.Same(start, t.World.FindByPath("Canvas/Menu/StartBtn"));
        Assert.Same(start, t.World.Find("StartBtn"));
        Assert.Same(start, t.World.FindWithTag("Primary").Single());
        // The button lies two levels below the canvas, so the search must go deeper than direct
        // children.
        Assert.Same(start.GetComponent<Recorder>(), canvas.GetComponentInChildren<Recorder>());
        // A path has to name each level: leaving out Menu finds nothing, although a search by name
        // alone finds the button.
        Assert.Null(t.World.FindByPath("Canvas/StartBtn"));
    }

    private sealed class Throws : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
