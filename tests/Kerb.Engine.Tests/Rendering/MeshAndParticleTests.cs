/*
 * Checks mesh building, particle emission, quality presets and the render scene's lists through
 * their public results. The mesh tests fill a MeshBuilder, build it and read the vertex and index
 * arrays back. The particle and render scene tests each create a TestWorld, add components to
 * objects in it and, where time matters, advance its host clock. No state passes from one test to
 * the next, so they can run in any order.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;

namespace Kerb.Engine.Tests.Rendering;

public sealed class MeshAndParticleTests
{
    [Fact]
    public void A_box_has_six_outward_faces_whose_normals_point_away_from_its_centre()
    {
        var mb = new MeshBuilder();
        mb.Box(new Vector3(1, 2, 3), new Vector3(2, 2, 2), Color32.White);
        var mesh = mb.Build("box");

        // Six faces of four corners give 24 vertices, because corners are not shared between faces
        // and each face can keep its own normal. Two triangles a face give 12.
        Assert.Equal(24, mesh.vertexCount);
        Assert.Equal(12, mesh.triangleCount);
        for (var t = 0; t < mesh.indices.Length; t += 3)
        {
            var a = mesh.positions[mesh.indices[t]];
            var b = mesh.positions[mesh.indices[t + 1]];
            var c = mesh.positions[mesh.indices[t + 2]];
            var winding = Vector3.Cross(b - a, c - a);
            // The triangle's centroid minus the box's centre points out of the box. A positive dot
            // product with the winding's cross product means the corners turn outward.
            var outward = (a + b + c) / 3 - new Vector3(1, 2, 3);
            Assert.True(Vector3.Dot(winding, outward) > 0, $"triangle {t / 3} winds inward");
        }
    }

    [Fact]
    public void QuadFacing_winds_the_quad_toward_the_asked_side_whatever_the_corner_order()
    {
        var mb = new MeshBuilder();
        var (a, b, c, d) = (Vector3.Zero, Vector3.UnitX, new Vector3(1, 0, 1), Vector3.UnitZ);
        mb.QuadFacing(a, b, c, d, Vector3.UnitY, Color32.White);
        mb.QuadFacing(a, b, c, d, -Vector3.UnitY, Color32.White);
        var mesh = mb.Build("quads");

        Assert.Equal(Vector3.UnitY, mesh.normals[0]);
        // Each quad adds four vertices, so index 4 is the first vertex of the second quad. Both
        // quads got the same corners, so only the asked direction can have turned the normal.
        Assert.Equal(-Vector3.UnitY, mesh.normals[4]);
    }

    [Fact]
    public void Particles_live_their_lifetime_and_repeat_exactly_with_the_same_seed()
    {
        using var t = new TestWorld();
        ParticleEmitter Make(string name)
        {
            var e = t.World.Create(name).AddComponent<ParticleEmitter>();
            // The seed has to be set before Emit, so that both emitters draw the same random
            // sequence from its start.
            e.Seed(42);
            e.startLifetime = 0.5f;
            return e;
        }
        var first = Make("A");
        var second = Make("B");
        first.Emit(20);
        second.Emit(20);
        t.Host.Advance(0.2);

        Assert.Equal(20, first.particleCount);
        Assert.Equal(first.particles.ToArray().Select(p => p.position), second.particles.ToArray().Select(p => p.position));
        // The clock now stands at 0.9 s, past the 0.5 s lifetime, so all 20 particles must be
        // gone.
        t.Host.Advance(0.7);
        Assert.Equal(0, first.particleCount);
    }

    [Theory]
    [InlineData(0.0f, 200, 220, 255, 255)]
    [InlineData(0.2f, 255, 150, 50, 190)]
    [InlineData(0.6f, 255, 105, 30, 95)]
    [InlineData(1.0f, 255, 60, 10, 0)]
    public void A_mid_colour_makes_a_three_stop_fade_over_the_particles_life(float age, int r, int g, int b, int a)
    {
        using var t = new TestWorld();
        var e = t.World.Create("Flame").AddComponent<ParticleEmitter>();
        e.startColor = new Color32(200, 220, 255, 255);
        e.midColor = new Color32(255, 150, 50, 190);
        e.midPoint = 0.2f;
        e.endColor = new Color32(255, 60, 10, 0);
        // With the middle stop at 0.2, an age of 0.6 is halfway from there to the end: green goes
        // from 150 to 60 and gives 105, blue gives 30 and alpha 95.
        var (_, color) = e.Look(new Particle { age = age, lifetime = 1f });
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), color);
    }

    [Fact]
    public void Quality_presets_start_at_zero_and_never_draw_less_at_a_higher_level()
    {
        var presets = RenderQuality.Presets;
        Assert.Equal(Enumerable.Range(0, presets.Count), presets.Select(p => p.Level));
        for (var i = 1; i < presets.Count; i++)
        {
            Assert.True(presets[i].DrawDistance >= presets[i - 1].DrawDistance);
            Assert.True(presets[i].ParticleScale >= presets[i - 1].ParticleScale);
        }
        // A level outside the list gets the nearest end of it instead of failing.
        Assert.Same(presets[^1], RenderQuality.For(99));
        Assert.Same(presets[0], RenderQuality.For(-1));
    }

    [Fact]
    public void Enabled_renderers_and_cameras_register_with_the_render_scene_and_leave_it_when_disabled()
    {
        using var t = new TestWorld();
        var obj = t.World.Create("Thing");
        var renderer = obj.AddComponent<MeshRenderer>();
        var camera = t.World.Create("Cam").AddComponent<Camera>();
        camera.depth = 5;
        var low = t.World.Create("Low").AddComponent<Camera>();
        low.depth = -1;
        var scene = RenderScene.Of(t.World);

        Assert.Contains(renderer, scene.renderers);
        // The camera of depth -1 was created last but comes first, so depth sets the order and not
        // creation.
        Assert.Equal(new[] { low, camera }, scene.CamerasInDepthOrder());
        obj.SetActive(false);
        Assert.DoesNotContain(renderer, scene.renderers);
    }
}
