/*
 * Tests the geometry and the hierarchy of transforms: Euler angles, reparenting, child lookup,
 * movement and the active flag inherited from parents. Angles are in degrees, with +Z as forward,
 * +X as right and +Y as up. Results are compared through Near, because floating-point rotations
 * don't come back exactly. No test needs a Tick, since changes to a transform can be read back at
 * once.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers the three components together. For angles it
    /// is in degrees, which is why those calls pass a wider one.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each pitch lies within 90 degrees of zero, counting 350 as -10 and 300 as -60. Beyond that a
    /// second set of angles describes the same rotation, and reading back the same numbers couldn't
    /// be relied on.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 270, 355)]
    [InlineData(80, 190, 0)]
    [InlineData(0, 0, 180)]
    [InlineData(300, 10, 20)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        using var host = GameHost.CreateHeadless();
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var back = t.EulerAngles;
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
        // Same rotation either way, and the editor's own numbers come back.
        var q1 = EulerMath.FromEuler(back);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation; a dot product near 1 or -1 means a match.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, t.Rotation)) > 0.9999f);
        Near(new Vector3(x, y, z), back, 0.05f);
    }

    [Fact]
    public void Euler_order_is_roll_then_pitch_then_yaw()
    {
        var q = EulerMath.FromEuler(30, 40, 50);
        // In a quaternion product the right-hand factor acts first, so this rolls about Z by 50,
        // then pitches about X by 30, then yaws about Y by 40.
        var manual = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 40 * Mathf.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * Mathf.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50 * Mathf.Deg2Rad);
        Assert.True(MathF.Abs(Quaternion.Dot(q, manual)) > 0.99999f);
        // A positive yaw turns forward toward the right.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(0, 90, 0)));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_one()
    {
        using var host = GameHost.CreateHeadless();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var a = new GameObject("a").Transform;
        a.Position = new Vector3(1, 2, 3);
        // The world pose must survive a parent that is moved, turned and doubled in size, so the
        // local scale has to become 0.5 to keep the overall scale at 1.
        a.SetParent(parent, keepWorld: true);
        Near(new Vector3(1, 2, 3), a.Position);
        Near(Vector3.One, a.LossyScale);

        var b = new GameObject("b").Transform;
        b.LocalPosition = new Vector3(0, 0, 1);
        // The local position stays (0, 0, 1) and the world one follows from the parent: scaled to
        // (0, 0, 2), turned to (2, 0, 0), moved by 10 to (12, 0, 0).
        b.SetParent(parent, keepWorld: false);
        Near(new Vector3(0, 0, 1), b.LocalPosition);
        Near(new Vector3(12, 0, 0), b.Position); // parent's forward is +X, scaled by 2

        Near(b.Position, parent.TransformPoint(b.LocalPosition));
        Near(b.LocalPosition, parent.InverseTransformPoint(b.Position));
        // Directions take the rotation only: the result keeps length 1 although the parent has
        // scale 2 and an offset.
        Near(new Vector3(1, 0, 0), parent.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, parent.InverseTransformDirection(new Vector3(1, 0, 0)));
    }

    [Fact]
    public void Children_by_index_name_and_path_with_sibling_order_and_detach()
    {
        using var host = GameHost.CreateHeadless();
        var root = new GameObject("root").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var deep = new GameObject("deep").Transform;
        a.SetParent(root);
        b.SetParent(root);
        deep.SetParent(b);
        Assert.Equal(2, root.ChildCount);
        Assert.Same(b, root.GetChild(1));
        // The path is walked by name from the root's children, so the same last name under a finds
        // nothing.
        Assert.Same(deep, root.Find("b/deep"));
        Assert.Null(root.Find("a/deep"));
        Assert.Same(root, deep.Root);
        // Moving b to the front pushes a from index 0 to 1.
        b.SiblingIndex = 0;
        Assert.Same(b, root.GetChild(0));
        Assert.Equal(1, a.SiblingIndex);
        // The new parent is a descendant of root, so accepting it would close a loop in the
        // hierarchy; the call throws instead.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(deep));
        root.DetachChildren();
        Assert.Equal(0, root.ChildCount);
        Assert.Null(a.Parent);
    }

    [Fact]
    public void Move_turn_and_look_at()
    {
        using var host = GameHost.CreateHeadless();
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        // Without a space argument the move follows the object's own axes. Yaw 90 points forward
        // along +X, so 2 forward gives (2, 0, 0); the world-space move below adds to Z whatever
        // the rotation.
        t.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), t.Position);
        t.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(2, 0, 2), t.Position);
        // Adds to the existing yaw: 90 + 90 = 180, which faces -Z.
        t.Rotate(new Vector3(0, 90, 0));
        Near(-Vector3.UnitZ, t.Forward);

        t.Position = Vector3.Zero;
        t.LookAt(new Vector3(0, 5, 5));
        Near(Vector3.Normalize(new Vector3(0, 1, 1)), t.Forward);
        Assert.True(t.Up.Y > 0);
        // Positive pitch tips forward downwards, so looking up by 45 degrees reads as 360 - 45 =
        // 315.
        Near(new Vector3(315, 0, 0), t.EulerAngles, 0.05f);
    }

    [Fact]
    public void Deactivating_a_parent_hides_the_children_but_keeps_their_own_flag()
    {
        using var host = GameHost.CreateHeadless();
        var p = new GameObject("p");
        var c = new GameObject("c");
        c.Transform.SetParent(p.Transform);
        p.SetActive(false);
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
        // Once detached, the child depends only on its own flag, which the parent's deactivation
        // left on.
        c.Transform.SetParent(null);
        Assert.True(c.ActiveInHierarchy);
    }
}
