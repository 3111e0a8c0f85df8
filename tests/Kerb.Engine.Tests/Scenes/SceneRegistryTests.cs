/*
 * Checks when a SceneRegistry runs registrations that were deferred, and that it runs them only
 * once. Each test passes in a list that the deferred callback writes to, so the list's length
 * counts the runs.
 */
using Kerb.Engine.Scenes;

namespace Kerb.Engine.Tests.Scenes;

public class SceneRegistryTests
{
    private static SceneRegistry WithDeferredRaces(List<string> registered)
    {
        var registry = new SceneRegistry();
        registry.Add("Boot", _ => { });
        registry.Add("Menu", _ => { });
        registry.Defer(r =>
        {
            registered.Add("races");
            r.Add("Race_a", _ => { });
            r.Add("Race_b", _ => { });
        });
        return registry;
    }

    [Fact]
    public void Deferred_scenes_wait_for_a_lookup_the_list_cannot_answer_and_keep_their_numbers()
    {
        var registered = new List<string>();
        var registry = WithDeferredRaces(registered);

        // Neither a name already listed nor a negative index needs the deferred scenes, so the
        // callback has not run yet.
        Assert.Equal(1, registry.Find("Menu")!.BuildIndex);
        Assert.Null(registry.Find(-1));
        Assert.Empty(registered);

        // Race_b is unknown, which triggers the callback. Boot and Menu hold 0 and 1, so the races
        // follow as 2 and 3.
        Assert.Equal(3, registry.Find("Race_b")!.BuildIndex);
        Assert.Equal("Race_a", registry.Find(2)!.Name);
        Assert.Null(registry.Find("Race_z"));
        Assert.Equal(new[] { "races" }, registered);
    }

    [Theory]
    [InlineData("list")]
    [InlineData("index")]
    [InlineData("add")]
    public void Every_way_past_the_known_scenes_runs_the_deferred_registration_once(string how)
    {
        var registered = new List<string>();
        var registry = WithDeferredRaces(registered);
        switch (how)
        {
            case "list": Assert.Equal(4, registry.Scenes.Count); break;
            case "index": Assert.NotNull(registry.Find(3)); break;
            // Add runs the deferred callback first, so Gallery gets 4 after the races and not 2.
            case "add": Assert.Equal(4, registry.Add("Gallery", _ => { }).BuildIndex); break;
        }
        _ = registry.Scenes;
        Assert.Equal(new[] { "races" }, registered);
    }
}
