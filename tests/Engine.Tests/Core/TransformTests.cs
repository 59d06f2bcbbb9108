/*
 * Checks the position, rotation and scale of objects in a hierarchy, in world and in local space.
 * The tests build small parent and child pairs in an empty booted scene, change one of them and
 * read the result back directly; no frame is stepped, so a change must show at once. Expected
 * values are worked out by hand from yaw turns and simple offsets, and mostly compared with a
 * small tolerance.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly HeadlessHost _host = new();

    public TransformTests() => _host.Boot("T", _ => { });

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// Allows for rounding in the rotation maths. A NaN in the actual vector makes the comparison
    /// false, so it fails the test too.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parent_through_translation_rotation_and_scale()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.Position = new Vector3(1, 0, 0);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        // Yaw 90 turns +Z to +X: the child sits 4 units to the right of the parent.
        Near(new Vector3(5, 0, 0), child.Transform.Position);
        // A unit vector although the parent is scaled by 2: the direction follows the rotation but
        // not the scale.
        Near(Vector3.UnitX, child.Transform.Forward);

        // Moving the parent again moves the cached child.
        parent.Transform.Position = new Vector3(0, 3, 0);
        // Only the parent's position changed, so the rotated and doubled offset of (4, 0, 0) is
        // added to (0, 3, 0).
        Near(new Vector3(4, 3, 0), child.Transform.Position);
    }

    /// <summary>
    /// None of these can be normalized into a rotation. The last is not exactly zero, but its
    /// squared length of about 1e-40 is below the smallest normal float.
    /// </summary>
    public static TheoryData<Quaternion> NoRotations => new()
    {
        new Quaternion(0, 0, 0, 0),
        new Quaternion(float.NaN, 0, 0, 1),
        new Quaternion(float.PositiveInfinity, 0, 0, 1),
        new Quaternion(1e-20f, 0, 0, 0),
    };

    [Theory]
    [MemberData(nameof(NoRotations))]
    public void A_quaternion_that_is_no_rotation_keeps_the_last_rotation_with_one_warning(Quaternion bad)
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        Quaternion yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.Transform.Rotation = yaw;
        // Read back from the transform, because the later comparison is exact and the stored value
        // need not equal yaw to the last bit.
        Quaternion before = parent.Transform.Rotation;
        using var log = new Hoofbeat.Engine.Diagnostics.CapturingLogSink();

        // Both setters get the bad value, yet a single warning is expected, and it must name the
        // object.
        parent.Transform.Rotation = bad;
        parent.Transform.LocalRotation = bad;

        Assert.Equal(before, parent.Transform.Rotation);
        // The child's offset of 2 along +Z is still turned to +X, so the kept rotation reaches the
        // children as well.
        Near(new Vector3(2, 0, 0), child.Transform.Position);
        string warning = Assert.Single(log.Lines, l => l.Level == Hoofbeat.Engine.Diagnostics.LogLevel.Warning).Message;
        Assert.Contains("'parent'", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_otherwise()
    {
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(10, 0, 0);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(1, 1, 1);

        // By default the world position stays and the local one is recomputed: 1 - 10 gives a
        // local x of -9.
        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 1, 1), b.Transform.Position);
        Near(new Vector3(-9, 1, 1), b.Transform.LocalPosition);

        var c = new SceneObject("c");
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Here the local position stays instead, so the object moves in the world to 10 + 1 = 11.
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        Near(new Vector3(11, 0, 0), c.Transform.Position);
        Assert.Equal(2, a.Transform.ChildCount);
        // b is already a child of a, so this would close a loop in the hierarchy; it has to throw.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_deactivates_in_hierarchy()
    {
        SceneObject hidden = SceneObject.CreateInactive("hidden");
        var item = new SceneObject("item");
        // The item is never deactivated itself; it is inactive in the hierarchy through its parent
        // alone, and that is enough to hide it from the tag search.
        item.Transform.SetParent(hidden.Transform);
        Assert.False(item.ActiveInHierarchy);
        Assert.DoesNotContain(item, SceneObject.FindAllWithTag("Untagged"));
    }

    [Fact]
    public void Points_and_directions_convert_between_local_and_world_space()
    {
        var o = new SceneObject("o");
        o.Transform.Position = new Vector3(0, 2, 0);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // A half turn about Y takes (1, 0, 1) to (-1, 0, -1), and the object's position then adds
        // 2 to y. The inverse call must lead back to the starting point.
        Vector3 world = o.Transform.TransformPoint(new Vector3(1, 0, 1));
        Near(new Vector3(-1, 2, -1), world);
        Near(new Vector3(1, 0, 1), o.Transform.InverseTransformPoint(world));
        // A direction is turned but not moved, so the object's height of 2 does not appear in the
        // result.
        Near(new Vector3(0, 0, -1), o.Transform.TransformDirection(Vector3.UnitZ));
    }
}
