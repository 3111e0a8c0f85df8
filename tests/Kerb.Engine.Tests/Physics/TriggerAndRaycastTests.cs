/*
 * Checks trigger entry for moving bodies and the distances that raycasts report. Each test builds
 * its objects in its own TestWorld. The trigger tests step the host and then read what
 * EnterCounter on the gate collected, while the ray tests query PhysicsScene directly without
 * stepping. Positions lie along the Z axis, so expected results follow from simple sums on Z.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Physics;

namespace Kerb.Engine.Tests.Physics;

public sealed class TriggerAndRaycastTests
{
    private sealed class EnterCounter : Behaviour, ITriggerHandler
    {
        public List<string> Entered { get; } = new();
        /// <summary>
        /// Names are appended without removing duplicates, so a second entry by the same body shows
        /// up as a longer list.
        /// </summary>
        public void OnTriggerEnter(Collider other) => Entered.Add(other.gameObject.name);
    }

    private sealed class Mover : Behaviour
    {
        public Vector3 Step { get; set; }
        /// <summary>
        /// Adds Step to the transform once per fixed update, which makes the test's metresPerStep a
        /// distance per physics step and not per second.
        /// </summary>
        protected override void FixedUpdate() => transform.localPosition += Step;
    }

    /// <summary>
    /// The sphere touches the gate while its centre is within 0.1 + 0.5 = 0.6 of z = 0. At 0.05 per
    /// step it overlaps for about 24 steps and must still count once. At 3 it goes from -1 to 2,
    /// and at 40 from -20 to 20, so no step ends inside the gate and the path between steps has to
    /// be tested.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(3f)]
    [InlineData(40f)]
    public void A_body_crossing_a_thin_trigger_enters_it_once_at_any_speed(float metresPerStep)
    {
        using var t = new TestWorld();
        var gate = t.World.Create("Gate");
        gate.AddComponent<BoxCollider>().isTrigger = true;
        gate.GetComponent<BoxCollider>()!.size = new Vector3(10, 4, 0.2f);
        var counter = gate.AddComponent<EnterCounter>();
        var car = t.World.Create("Car");
        car.transform.localPosition = new Vector3(0, 0, -100);
        car.AddComponent<Rigidbody>();
        car.AddComponent<SphereCollider>().radius = 0.5f;
        car.AddComponent<Mover>().Step = new Vector3(0, 0, metresPerStep);

        t.Host.RunUntil(() => car.transform.position.Z > 100, 200);

        Assert.Equal(new[] { "Car" }, counter.Entered);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_teleported_body_skips_the_triggers_between_but_a_moved_one_enters_them(bool teleport, int entries)
    {
        using var t = new TestWorld();
        var gate = t.World.Create("Gate");
        var box = gate.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(10, 4, 0.2f);
        var counter = gate.AddComponent<EnterCounter>();
        var car = t.World.Create("Car");
        car.transform.localPosition = new Vector3(0, 0, -20);
        var body = car.AddComponent<Rigidbody>();
        car.AddComponent<SphereCollider>().radius = 0.5f;
        // Steps the body at z = -20 first, clear of the gate, so the jump starts from a place the
        // simulation has already seen.
        t.Host.StepFrames(2);

        var far = new Vector3(0, 0, 30);
        // Both branches end at z = 30 on the far side of the gate. Setting simulatedPosition
        // counts as motion through z = 0 and gives one entry, while Teleport gives none.
        if (teleport) body.Teleport(far);
        else body.simulatedPosition = far;
        t.Host.StepFrames(2);

        Assert.Equal(entries, counter.Entered.Count);
    }

    [Fact]
    public void A_ray_stops_at_the_nearest_solid_collider_and_skips_triggers()
    {
        using var t = new TestWorld();
        var near = t.World.Create("Near");
        near.transform.localPosition = new Vector3(0, 0, 10);
        near.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        var far = t.World.Create("Far");
        far.transform.localPosition = new Vector3(0, 0, 20);
        far.AddComponent<SphereCollider>().radius = 1f;
        var ghost = t.World.Create("Ghost");
        ghost.transform.localPosition = new Vector3(0, 0, 5);
        ghost.AddComponent<SphereCollider>().isTrigger = true;
        var physics = PhysicsScene.Of(t.World);

        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100, out var hit));
        Assert.Equal("Near", hit.collider.gameObject.name);
        // The front face of Near is at 10 - 1 = 9. Ghost at z = 5 lies on the same line and would
        // give a shorter distance if triggers were hit.
        Assert.Equal(9f, hit.distance, 3);
        // Starting at z = 15, past Near, the ray meets Far's surface at 20 - 1 = 19, which is 4
        // away.
        Assert.True(physics.Raycast(new Vector3(0, 0, 15), Vector3.UnitZ, 100, out hit));
        Assert.Equal("Far", hit.collider.gameObject.name);
        Assert.Equal(4f, hit.distance, 3);
        // At x = 5 the ray passes outside both solids, which reach only 1 to the side.
        Assert.False(physics.Raycast(new Vector3(5, 0, 0), Vector3.UnitZ, 100, out _));
    }

    [Fact]
    public void A_rotated_box_is_hit_where_its_faces_are()
    {
        using var t = new TestWorld();
        var box = t.World.Create("Box");
        box.transform.localPosition = new Vector3(0, 0, 10);
        // The yaw turns the box about the vertical axis, so the hit is at about 8.586. Ignoring
        // the rotation would give 9.
        box.transform.localRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4, 0, 0);
        box.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);

        Assert.True(PhysicsScene.Of(t.World).Raycast(Vector3.Zero, Vector3.UnitZ, 100, out var hit));
        // A cube turned 45 degrees shows its edge, sqrt(2) from its centre.
        Assert.Equal(10f - MathF.Sqrt(2), hit.distance, 3);
    }
}
