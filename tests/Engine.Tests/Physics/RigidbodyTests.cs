/*
 * Checks how rigid bodies respond to gravity, forces, frozen axes, drag, movement by code,
 * interpolation and a ball joint. Each test opens a host first, builds its bodies with the
 * fixture's helpers, sets their properties, advances the host and compares the result with values
 * worked out by hand. Frames run at 60 a second while physics steps at 50, so a count given to
 * Step is in frames: 60 of them hold about 50 steps of 0.02 s. Tolerances leave room for that
 * mismatch and for stepwise integration.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixture;
using Phys = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(true, false, 4.9f)]   // falls about g t^2 / 2 in a second
    [InlineData(false, false, 0f)]    // gravity off
    [InlineData(true, true, 0f)]      // kinematic bodies ignore gravity
    public void Gravity_pulls_dynamic_bodies_that_use_it(bool useGravity, bool kinematic, float drop)
    {
        using var host = Host();
        var ball = Ball("Ball", new Vector3(0, 10, 0), kinematic: kinematic);
        ball.UseGravity = useGravity;
        host.Step(60);
        // Precision 0 rounds both sides to whole units, so 4.9 matches a drop that rounds to 5.
        // That absorbs the error of adding up 50 discrete steps instead of integrating exactly.
        Assert.Equal(drop, 10f - ball.Transform.Position.Y, 0);
        // The body's own position is checked next to the transform's, because the two are separate
        // readings and both must show the fall.
        Assert.Equal(drop, 10f - ball.Position.Y, 0);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]           // 10 N for one 0.02 s step on 2 kg
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_mass_and_time_as_named(ForceMode mode, float expected)
    {
        using var host = Host();
        var crate = Crate("Crate", Vector3.Zero);
        crate.UseGravity = false;
        crate.Mass = 2f;
        // Pushed at once, before any step has run: the mass already counts.
        crate.AddForce(new Vector3(10, 0, 0), mode);
        // Forces are spent over the step that follows; one more step shows them all.
        host.Step(3);
        // With mass 2 and a push of 10, Force gives 10 * 0.02 / 2 = 0.1 and Acceleration drops the
        // mass for 0.2. Impulse drops the time for 10 / 2 = 5, and VelocityChange drops both for
        // 10.
        Assert.Equal(expected, crate.Velocity.X, 3);
        // AddForce takes no point of application, so it must not spin the crate.
        Assert.Equal(0f, crate.AngularVelocity.Length(), 4);
    }

    [Fact]
    public void Off_centre_pushes_and_torques_turn_the_body()
    {
        using var host = Host();
        var a = Crate("A", new Vector3(-5, 0, 0));
        var b = Crate("B", new Vector3(5, 0, 0));
        a.UseGravity = b.UseGravity = false;
        // Without angular drag the spin of 1 set below can be checked to three decimals after
        // further steps.
        b.AngularDrag = 0f;
        host.Step(2);
        // The push lands 0.5 to the +x side of the centre. The arm (0.5, 0, 0) crossed with (0, 0,
        // 2) gives an angular impulse of (0, -1, 0), hence the negative Y spin expected below.
        a.AddForceAtPosition(new Vector3(0, 0, 2), new Vector3(-4.5f, 0, 0), ForceMode.Impulse);
        b.AddTorque(new Vector3(0, 1, 0), ForceMode.VelocityChange);
        host.Step(2);
        Assert.Equal(2f, a.Velocity.Z, 3);
        // An impulse at +x pushing +z turns the box about -y.
        Assert.True(a.AngularVelocity.Y < -1f, $"{a.AngularVelocity}");
        Assert.Equal(1f, b.AngularVelocity.Y, 3);
        // Exact equality is intended: a pure torque turns the body but must leave its centre where
        // it was.
        Assert.Equal(new Vector3(5, 0, 0), b.Transform.Position);
        Assert.NotEqual(Quaternion.Identity, b.Transform.Rotation);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, true, true, true)]
    [InlineData(RigidbodyConstraints.FreezePositionX, false, true, true)]
    [InlineData(RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ, true, false, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, true, true, false)]
    [InlineData(RigidbodyConstraints.FreezeAll, false, false, false)]
    public void Frozen_axes_stay_put(RigidbodyConstraints frozen, bool movesX, bool movesY, bool turns)
    {
        using var host = Host();
        var crate = Crate("Crate", new Vector3(0, 10, 0));
        crate.Constraints = frozen;
        crate.Velocity = new Vector3(3, 0, 2);
        crate.AngularVelocity = new Vector3(0, 0, 2);
        // Half a second is enough for free axes to pass their thresholds: x moves about 3 * 0.5 =
        // 1.5, gravity takes y down about 1.2, and the spin turns the crate about 1 radian.
        host.Step(30);
        var p = crate.Transform.Position;
        // Comparing with the expected flag tests both directions: a free axis must have moved and
        // a frozen one must not have.
        Assert.Equal(movesX, MathF.Abs(p.X) > 0.5f);
        Assert.Equal(movesY, MathF.Abs(p.Y - 10f) > 0.5f);
        Assert.Equal(turns, !PhysicsEqual(crate.Transform.Rotation, Quaternion.Identity));

        crate.ReleaseAll();
        // Velocity is set again after the release, so the check does not depend on what the frozen
        // axes kept. Ten frames at 3 m/s cover about 0.5, above the 0.4 required.
        crate.Velocity = new Vector3(0, 0, 3);
        host.Step(10);
        Assert.True(crate.Transform.Position.Z - p.Z > 0.4f, "released, it moves again");
    }

    /// <summary>
    /// The absolute value is needed because q and -q describe the same rotation. A dot product of
    /// 0.9999 allows a difference of roughly 1.6 degrees.
    /// </summary>
    private static bool PhysicsEqual(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;

    [Fact]
    public void Drag_slows_a_body_down()
    {
        using var host = Host();
        var free = Crate("Free", new Vector3(0, 0, 0));
        // Five units apart in z, the two crates travel side by side along x without touching, so
        // drag is the only difference between them.
        var dragged = Crate("Dragged", new Vector3(0, 0, 5));
        free.UseGravity = dragged.UseGravity = false;
        dragged.Drag = 1f;
        free.Velocity = dragged.Velocity = new Vector3(10, 0, 0);
        host.Step(60);
        Assert.Equal(10f, free.Velocity.X, 1);
        Assert.InRange(dragged.Velocity.X, 3.3f, 4.1f); // about 10 e^-1
    }

    /// <summary>
    /// Selects how the kinematic pusher is driven: by writing its transform or by calling
    /// MovePosition. Both must give the same outcome.
    /// </summary>
    public enum KinematicMove { Transform, MovePosition }

    [Theory]
    [InlineData(KinematicMove.Transform)]
    [InlineData(KinematicMove.MovePosition)]
    public void A_kinematic_body_follows_code_exactly_and_pushes_dynamic_bodies(KinematicMove how)
    {
        using var host = Host();
        Ground();
        // The pusher is 1 wide, so its front face starts at x = -2.5 and ends at 2.5. The crate's
        // centre must finish beyond that face.
        var pusher = Crate("Pusher", new Vector3(-3, 1f, 0), new Vector3(1, 2, 2), kinematic: true);
        var crate = Crate("Crate", new Vector3(0, 0.5f, 0));
        host.Step(10);
        for (int i = 1; i <= 100; i++)
        {
            var target = new Vector3(-3 + i * 0.05f, 1f, 0);
            if (how == KinematicMove.Transform) pusher.Transform.Position = target;
            else pusher.MovePosition(target);
            // One frame per target, because the pusher must sweep in small moves of 0.05, about 3
            // m/s, and push the crate ahead of it.
            host.Tick();
        }
        // 100 frames of 0.05: the pusher is at x = 2 and stands exactly where code put it.
        Assert.Equal(new Vector3(2, 1, 0), pusher.Transform.Position);
        Assert.True(crate.Transform.Position.X > 2.5f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Setting_a_dynamic_body_transform_teleports_it_and_kinematic_swaps_stop_and_resume_it()
    {
        using var host = Host();
        var ball = Ball("Ball", new Vector3(0, 50, 0));
        host.Step(30);
        ball.Transform.Position = new Vector3(20, 100, 0);
        host.Step(1);
        Assert.Equal(20f, ball.Transform.Position.X, 3);
        // Half a second of falling builds up about 4.9 m/s, which costs only about 0.1 in one
        // step. The range therefore holds whether or not the teleport keeps the velocity.
        Assert.InRange(ball.Transform.Position.Y, 99f, 100f);

        ball.IsKinematic = true;
        var held = ball.Transform.Position;
        host.Step(30);
        // Compared exactly: while kinematic, neither gravity nor leftover velocity may move the
        // ball.
        Assert.Equal(held, ball.Transform.Position);

        ball.IsKinematic = false;
        host.Step(30);
        // Falling from rest for half a second covers about 1.2, so a drop of more than 1 shows
        // that gravity is acting again.
        Assert.True(ball.Transform.Position.Y < held.Y - 1f);
    }

    [Fact]
    public void Bodies_come_and_go_at_run_time_and_their_colliders_stay_in_the_world()
    {
        using var host = Host();
        Ground();
        var go = new GameObject("Box");
        go.Transform.Position = new Vector3(0, 5, 0);
        go.AddComponent<BoxCollider>();
        host.Step(20);
        // A collider without a body is static, so it hangs at exactly 5 although nothing supports
        // it.
        Assert.Equal(5f, go.Transform.Position.Y);

        var rb = go.AddComponent<Rigidbody>();
        host.Step(20);
        // Twenty frames hold 16 or 17 steps, and 16 steps drop the box by about 0.53. The margin
        // over the required 0.5 is small, so a shorter run would fail.
        Assert.True(go.Transform.Position.Y < 4.5f);
        Assert.Same(rb, go.GetComponent<BoxCollider>()!.AttachedRigidbody);

        // Destroys the Rigidbody component only; the game object and its collider remain. The
        // position is sampled two frames later, so the comparison starts once the removal has
        // taken effect.
        GameObject.Destroy(rb);
        host.Step(2);
        var stopped = go.Transform.Position;
        host.Step(20);
        Assert.Equal(stopped, go.Transform.Position);
        Assert.Null(go.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // The ray comes straight down from y = 20 and must meet the box before the ground, which
        // shows that the collider outlived its body.
        Assert.True(Phys.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Box", hit.Collider.Name);
        Assert.Equal(0, host.Context.Log.ErrorCount);
    }

    [Fact]
    public void A_child_collider_joins_the_body_above_it_and_can_move_against_it()
    {
        using var host = Host();
        Ground();
        var lift = Crate("Lift", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
        var fork = new GameObject("Fork");
        fork.Transform.SetParent(lift.Transform, false);
        fork.Transform.LocalPosition = new Vector3(2, 0, 0);
        var forkBox = fork.AddComponent<BoxCollider>();
        forkBox.Size = new Vector3(1, 0.2f, 1);
        host.Step(20);
        Assert.Same(lift, forkBox.AttachedRigidbody);
        // At x = 2 the ray misses the lift, which spans x from -1 to 1, so only the fork can be
        // hit above the ground. The fork's top is at 0.5 + 0.1 = 0.6.
        Assert.True(Phys.Raycast(new Vector3(2, 10, 0), -Vector3.UnitY, out var low));
        Assert.Equal("Fork", low.Collider.Name);
        Assert.InRange(low.Point.Y, 0.55f, 0.65f);

        fork.Transform.LocalPosition = new Vector3(2, 1.5f, 0);
        host.Step(2);
        Assert.True(Phys.Raycast(new Vector3(2, 10, 0), -Vector3.UnitY, out var high));
        // The lift's centre at 0.5, the local offset of 1.5 and half the fork's height of 0.1 add
        // up to 2.1.
        Assert.InRange(high.Point.Y, 2.05f, 2.15f);
        // Moving the child must shift only its collider; the body that owns it stays at rest on
        // the ground.
        Assert.InRange(lift.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Interpolated_bodies_move_every_frame_when_frames_and_steps_differ(bool interpolate)
    {
        using var host = Host(); // 60 frames a second against 50 steps
        var ball = Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.Interpolate = interpolate;
        ball.Velocity = new Vector3(6, 0, 0);
        host.Step(10);
        var moves = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            float before = ball.Transform.Position.X;
            host.Tick();
            moves.Add(ball.Transform.Position.X - before);
        }
        // 6 m/s over a 1/60 s frame is 0.1 a frame; without smoothing a frame moves 0 or 0.12.
        if (interpolate) Assert.All(moves, m => Assert.InRange(m, 0.095f, 0.105f));
        else Assert.Contains(moves, m => m < 1e-6f);
        // Smoothing shows the transform behind the simulated body by at most one step, which is 6
        // * 0.02 = 0.12. The body must never trail the transform beyond rounding.
        Assert.InRange(ball.Position.X - ball.Transform.Position.X, -1e-4f, 0.121f);
    }

    [Fact]
    public void A_ball_joint_drags_a_trailer_behind_a_moving_tractor_until_the_tractor_body_goes()
    {
        using var host = Host();
        Ground();
        var tractor = Crate("Tractor", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 2), kinematic: true);
        var trailer = Crate("Trailer", new Vector3(0, 0.5f, -3f), new Vector3(1, 1, 2));
        var hitch = trailer.GameObject.AddComponent<BallJoint>();
        hitch.ConnectedBody = tractor;
        // The anchor is in the trailer's local space: z = -3 + 1.5 = -1.5 in the world, midway to
        // the tractor at z = 0.
        hitch.Anchor = new Vector3(0, 0, 1.5f); // halfway between the two
        host.Step(5);
        Assert.True(hitch.IsFormed);

        for (int i = 1; i <= 120; i++)
        {
            tractor.MovePosition(new Vector3(0, 0.5f, i * 0.05f));
            host.Tick();
        }
        // The tractor ends at 120 * 0.05 = 6 and the hitch keeps the trailer 3 behind it, so about
        // z = 3 with 0.2 of slack either way.
        Assert.InRange(trailer.Transform.Position.Z, 6f - 3.2f, 6f - 2.8f);

        // Only the tractor's body component goes. The joint must notice that its partner is
        // missing and come apart without logging an error.
        GameObject.Destroy(tractor);
        host.Step(2);
        Assert.False(hitch.IsFormed);
        Assert.Equal(0, host.Context.Log.ErrorCount);
    }
}
