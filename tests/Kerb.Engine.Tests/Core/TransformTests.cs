/*
 * Checks that a transform under a moved and turned parent agrees with its world matrix, that world
 * setters read back what was set, and that a collider's world centre follows changes above it.
 * Results that pass through rotations are compared within a small distance, because they carry
 * rounding errors.
 */
using System.Numerics;

namespace Kerb.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_rotation_and_position_agree_with_the_world_matrix_under_a_turned_parent()
    {
        using var t = new TestWorld();
        var parent = t.World.Create("Parent");
        parent.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0f);
        parent.transform.localPosition = new Vector3(3, 1, -2);
        var child = t.World.Create("Child", parent);
        child.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.5f);
        child.transform.localPosition = new Vector3(0, 0, 4);

        // TransformNormal leaves the translation out, so this compares rotation alone; the next
        // check sends the origin through the matrix to compare position.
        var fromMatrix = Vector3.TransformNormal(Vector3.UnitZ, child.transform.localToWorld);
        Assert.True(Vector3.Distance(fromMatrix, child.transform.forward) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.Zero, child.transform.localToWorld), child.transform.position) < 1e-5f);

        var wanted = Quaternion.CreateFromYawPitchRoll(-1.1f, 0.3f, 0.1f);
        child.transform.rotation = wanted;
        // A quaternion and its negative are the same rotation, so the dot product may be near 1 or
        // -1.
        Assert.True(MathF.Abs(MathF.Abs(Quaternion.Dot(wanted, child.transform.rotation)) - 1f) < 1e-5f);
        child.transform.position = new Vector3(10, 0, 10);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 10), child.transform.position) < 1e-4f);
    }
}

/// <summary>
/// Reads the centre after each single change, so a value kept from the read before would fail.
/// </summary>
public class WorldStampTests
{
    [Fact]
    public void A_collider_centre_follows_its_parent_moving_turning_and_being_reparented()
    {
        using var t = new TestWorld();
        var root = t.World.Create("Root");
        var other = t.World.Create("Other");
        other.transform.localPosition = new Vector3(100, 0, 0);
        var gate = t.World.Create("Gate", root);
        var box = gate.AddComponent<Kerb.Engine.Physics.BoxCollider>();
        box.center = new Vector3(0, 0, 2);
        Assert.Equal(new Vector3(0, 0, 2), box.worldCenter);

        root.transform.localPosition = new Vector3(5, 0, 0);
        Assert.Equal(new Vector3(5, 0, 2), box.worldCenter);

        root.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The quarter turn about Y takes +Z to +X: the offset (0, 0, 2) becomes (2, 0, 0), and 5 +
        // 2 = 7.
        Assert.True(Vector3.Distance(new Vector3(7, 0, 0), box.worldCenter) < 1e-4f);

        gate.SetParent(other);
        // Reparenting keeps the local pose, not the world one: the gate sits at the new parent's
        // 100 and loses the old parent's turn.
        Assert.True(Vector3.Distance(new Vector3(100, 0, 2), box.worldCenter) < 1e-4f);

        box.center = Vector3.Zero;
        Assert.Equal(new Vector3(100, 0, 0), box.worldCenter);
    }
}
