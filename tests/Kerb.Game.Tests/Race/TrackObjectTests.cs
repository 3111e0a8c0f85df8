/*
 * Covers the objects placed around a track: start and finish markers, first-level objects,
 * waypoint markers, scrolling panels and textures, and the banner's animation trigger. Tests that
 * need a track or racers open a whole race with RaceSceneStage; the others build one or two
 * objects in a bare TestStage and step it to set times. Gates are entered by calling a racer's
 * trigger handler with the gate's collider, so no driving is needed.
 */
using System.Numerics;
using Kerb.Engine.Physics;
using Kerb.Engine.Rendering;
using Kerb.Engine.Testing;
using Kerb.Game.Race;
using Kerb.Game.Race.TrackObjects;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Tests.Race;

public sealed class TrackObjectTests
{
    /// <summary>
    /// Both cases cross the finish point once, after checkpoint 1. In a one-lap race that shows the
    /// finish marker; in a three-lap race it stays hidden.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void The_start_marker_goes_at_the_first_checkpoint_and_the_finish_marker_comes_on_the_last_lap(int laps, bool finishShown)
    {
        using var stage = new RaceSceneStage(settings: RaceSettings.Default with { Laps = laps });
        var handler = LevelHandler.Instance!;
        Assert.True(handler.StartObj!.activeSelf);
        Assert.False(handler.FinishObj!.activeSelf);

        var player = stage.Race.player!;
        player.OnTriggerEnter(stage.Track.checkpoints[1].GetComponent<BoxCollider>()!);
        Assert.False(handler.StartObj.activeSelf);
        player.OnTriggerEnter(stage.Track.finishPoint.GetComponent<BoxCollider>()!);
        Assert.Equal(finishShown, handler.FinishObj.activeSelf);
    }

    [Theory]
    [InlineData("Race_greenvale")]
    [InlineData("Race_frostpine_reverse")]
    public void The_start_arrows_lie_on_the_road_past_the_line_and_the_finish_flags_stand_beside_it(string scene)
    {
        using var stage = new RaceSceneStage(scene);
        // The arrows grow onto the road as the scene opens.
        stage.Game.Driver.Advance(1.5);
        var path = stage.Track.path;
        // Takes the mesh's vertices to world space and projects each one, by its X and Z, onto the
        // track path. The checks below can then speak of distance along the road and offset to the
        // side, whatever the scene's layout or direction.
        IEnumerable<Kerb.RacingKit.Tracks.TrackPoint> OnTrack(Kerb.Engine.Core.GameObject obj)
        {
            var mesh = obj.GetComponent<MeshRenderer>()!.mesh!;
            return mesh.positions.Select(p => Vector3.Transform(p, obj.transform.localToWorld)).Select(p => path.Project(new Vector2(p.X, p.Z)));
        }
        var arrows = OnTrack(LevelHandler.Instance!.StartObj!).ToList();
        // Each arrow vertex must lie 5 to 21 along the path from the line and within half the
        // road's width of its middle.
        Assert.All(arrows, p => Assert.InRange(p.Distance, 5f, 21f));
        Assert.All(arrows, p => Assert.InRange(MathF.Abs(p.Lateral), 0f, path.HalfWidth));
        var flags = OnTrack(LevelHandler.Instance.FinishObj!).ToList();
        Assert.All(flags, p => Assert.InRange(path.Delta(p.Distance, 0f), 2f, 4f));
        // One vertex beyond the barrier on each side is enough to show that flags stand on both
        // sides of the road.
        Assert.Contains(flags, p => p.Lateral > path.BarrierOffset);
        Assert.Contains(flags, p => p.Lateral < -path.BarrierOffset);
    }

    [Fact]
    public void An_opponent_in_the_gates_changes_neither_marker()
    {
        // One lap is the setting in which these same two gates would switch both markers for the
        // player, so unchanged markers show that the opponent is ignored.
        using var stage = new RaceSceneStage(settings: RaceSettings.Default with { Laps = 1 });
        var opponent = stage.Race.racers.First(r => !r.isPlayer);
        opponent.OnTriggerEnter(stage.Track.checkpoints[1].GetComponent<BoxCollider>()!);
        opponent.OnTriggerEnter(stage.Track.finishPoint.GetComponent<BoxCollider>()!);
        Assert.True(LevelHandler.Instance!.StartObj!.activeSelf);
        Assert.False(LevelHandler.Instance.FinishObj!.activeSelf);
    }

    /// <summary>
    /// Both conditions are needed: level 1 in another mode, level 2 in circuit, and a circuit race
    /// opened without a chosen level all get the other object. The two objects are never shown
    /// together in these cases.
    /// </summary>
    [Theory]
    [InlineData(1, RaceType.Circuit, true)]
    [InlineData(1, RaceType.LapKnockout, false)]
    [InlineData(2, RaceType.Circuit, false)]
    [InlineData(null, RaceType.Circuit, false)]
    public void Only_the_first_circuit_level_gets_the_first_level_objects(int? level, RaceType type, bool first)
    {
        using var stage = new RaceSceneStage(settings: RaceSettings.Default with { RaceType = type }, level: level);
        var handler = stage.Game.World.FindComponent<Level1handler>(true)!;
        Assert.Equal(first, handler.level_1obj!.activeSelf);
        Assert.Equal(!first, handler.Level_11obj!.activeSelf);
    }

    [Fact]
    public void Waypoint_markers_start_half_a_delay_after_the_start_then_come_every_delay_at_the_car()
    {
        using var stage = new TestStage();
        var car = stage.World.Create("Car");
        // The generator is handed no reference to the car here; the tag is what marks this object
        // as the player.
        car.tag = "Player";
        car.transform.localPosition = new Vector3(4f, 1f, 9f);
        var generator = stage.World.Create("Trail").AddComponent<WayPointGenerator>();
        generator.delayTime = 2.0f;
        var markers = new List<Vector3>();
        generator.WayPointObject = w =>
        {
            var m = w.Create("Marker");
            return m;
        };
        stage.Host.StepFrames(1);
        Assert.Same(generator, WayPointGenerator.Instance);
        var start = stage.World.Time.timeAsDouble;
        generator.StartGeneratePoints();
        // The second call must not start a second run of markers, which would double the counts
        // below.
        generator.StartGeneratePoints();

        var counts = new List<int>();
        // With a delay of 2 the markers are due at 1, 3 and 5 seconds, half a delay and then whole
        // ones. Sampling 0.1 before and after each gives 0, 1, 1, 2, 2, 3.
        foreach (var t in new[] { 0.9, 1.1, 2.9, 3.1, 4.9, 5.1 })
        {
            stage.RunTo(start + t);
            counts.Add(generator.generated);
        }
        Assert.Equal(new[] { 0, 1, 1, 2, 2, 3 }, counts);
        var dropped = stage.World.FindAll(o => o.name == "Marker").ToList();
        Assert.Equal(3, dropped.Count);
        // The car stands at height 1 and the markers at 1.3, so they are dropped 0.3 above its
        // position.
        Assert.All(dropped, m => Assert.Equal(new Vector3(4f, 1.3f, 9f), m.transform.position));
    }

    [Fact]
    public void Arrow_panels_scroll_with_game_time_and_the_left_ones_the_other_way_at_the_same_speed()
    {
        using var stage = new TestStage();
        DirectionArrowPanelAnimation Panel(bool toLeft)
        {
            var obj = stage.World.Create("Panel");
            // The vertical offset starts away from zero so that the last check can show scrolling
            // leaves it alone.
            obj.AddComponent<MeshRenderer>().material.mainTextureOffset = new Vector2(0, 0.25f);
            var panel = obj.AddComponent<DirectionArrowPanelAnimation>();
            panel.StartAnimation = true;
            panel.AnimationSpeed = 0.5f;
            panel.ToLeft = toLeft;
            return panel;
        }
        var right = Panel(false);
        var left = Panel(true);
        stage.RunTo(2);

        // The offset is game time multiplied by the speed, so about 2 seconds at 0.5 gives about
        // 1, and -1 for the left panel.
        Assert.Equal(stage.World.Time.time * 0.5f, right.offset, 3);
        Assert.Equal(-right.offset, left.offset, 3);
        Assert.Equal(new Vector2(left.offset, 0.25f), left.GetComponent<MeshRenderer>()!.material.mainTextureOffset);
    }

    [Fact]
    public void A_scrolling_texture_moves_its_named_texture_only_while_its_renderer_is_on()
    {
        using var stage = new TestStage();
        var obj = stage.World.Create("Water");
        var renderer = obj.AddComponent<MeshRenderer>();
        var uvs = obj.AddComponent<AnimatedUVs>();
        uvs.uvAnimationRate = new Vector2(0.5f, 0.25f);
        uvs.textureName = "_DetailTex";
        stage.RunTo(2);
        // The rate is scaled by 0.1 before time is applied: 0.5 × 0.1 × 2 seconds gives about 0.1
        // across, and half of that down.
        var expected = uvs.uvAnimationRate * 0.1f * (float)stage.World.Time.timeAsDouble;
        Assert.Equal(expected.X, uvs.uvOffset.X, 3);
        Assert.Equal(uvs.uvOffset, renderer.material.GetTextureOffset("_DetailTex"));
        Assert.Equal(Vector2.Zero, renderer.material.mainTextureOffset);

        renderer.enabled = false;
        var held = renderer.material.GetTextureOffset("_DetailTex");
        stage.RunTo(3);
        // The behaviour goes on adding to its own offset while the renderer is off; it just stops
        // writing it to the material.
        Assert.True(uvs.uvOffset.X > held.X);
        Assert.Equal(held, renderer.material.GetTextureOffset("_DetailTex"));
    }

    [Fact]
    public void The_animation_trigger_sets_fade_once_before_the_first_frame()
    {
        using var stage = new TestStage();
        var obj = stage.World.Create("Banner");
        var animator = obj.AddComponent<TriggerAnimator>();
        var played = 0;
        animator.AddClip(test.FadeTrigger, _ => played++);
        obj.AddComponent<test>();
        // Thirty frames leave room for a repeat, so a trigger set each frame would show up in both
        // the list and the play count.
        stage.Host.StepFrames(30);
        Assert.Equal(new[] { "Fade" }, animator.triggered);
        Assert.Equal(1, played);
    }
}
