/*
 * Drives virtual cameras and shake receivers through a headless host and checks the pose that the
 * drawing camera ends up with. Tests that need a host open it before they create objects, then
 * change rigs or targets and run frames, because the camera takes up a change on a tick and not
 * when a property is set. The small builders supply the camera and the rigs, and Near compares
 * positions within a tolerance. The falloff formula is checked alone, without a host.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraRigTests
{
    /// <summary>
    /// A frame is an eighth of a second, which binary floating point holds exactly, so eight steps
    /// add up to one second with no rounding.
    /// </summary>
    private static GameHost Host() => GameHost.CreateHeadless(backend: new HeadlessBackend(frameSeconds: 0.125));

    private static Camera DrawingCamera() => new GameObject("Main Camera").AddComponent<Camera>();

    /// <summary>
    /// With the default blend of 0 a rig that goes live moves the camera in a single tick, which
    /// the priority test relies on.
    /// </summary>
    private static VirtualCamera Rig(string name, int priority, Vector3 at, float blend = 0f, bool enabled = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = priority;
            v.BlendInTime = blend;
            v.Enabled = enabled;
        });
    }

    /// <summary>
    /// The distance between the points is compared, not each axis, and a distance equal to the
    /// tolerance passes.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_live_rig_goes_by_priority_then_by_most_recent_activation_and_disabling_hands_over()
    {
        using var host = Host();
        var cam = DrawingCamera();
        var low = Rig("low", 5, new Vector3(1, 0, 0));
        var high = Rig("high", 10, new Vector3(2, 0, 0));
        // Starts disabled. Otherwise it would share priority 10 with "high" and compete with it on
        // the first tick.
        var rival = Rig("rival", 10, new Vector3(3, 0, 0), enabled: false);
        host.Tick();
        Assert.True(high.IsLive);
        Near(high.Transform.Position, cam.Transform.Position);

        rival.Enabled = true; // same priority, newer: takes over
        host.Tick();
        Near(new Vector3(3, 0, 0), cam.Transform.Position);

        // Both rigs have priority 10, so only recency decides. This renews it without switching
        // the rig off and on.
        high.MakeMostRecent();
        host.Tick();
        Near(new Vector3(2, 0, 0), cam.Transform.Position);

        high.Enabled = false;
        host.Tick();
        Near(new Vector3(3, 0, 0), cam.Transform.Position);

        // Deactivating the whole object takes the rig out just as disabling the component does,
        // leaving only "low" at x = 1.
        rival.GameObject.SetActive(false);
        host.Tick();
        Near(new Vector3(1, 0, 0), cam.Transform.Position);

        low.Priority = 1;
        high.Enabled = true;
        host.Tick();
        Assert.True(high.IsLive);
    }

    [Fact]
    public void A_new_live_rig_blends_in_over_its_blend_time()
    {
        using var host = Host();
        var cam = DrawingCamera();
        Rig("a", 10, new Vector3(0, 0, 0));
        // Settles the camera on "a" at x = 0, so the blend has a known pose to start from.
        host.Tick();
        var b = Rig("b", 20, new Vector3(8, 0, 0), blend: 1f);
        // Four frames of 0.125 s are half of the one second blend: halfway from 0 to 8 is 4. The
        // next four complete it.
        host.Step(4);
        Near(new Vector3(4, 0, 0), cam.Transform.Position);
        host.Step(4);
        Near(new Vector3(8, 0, 0), cam.Transform.Position);
        Assert.True(b.IsLive);
    }

    [Fact]
    public void A_rig_follows_at_its_offset_turned_with_the_target_and_looks_at_its_target()
    {
        using var host = Host();
        var cam = DrawingCamera();
        var truck = new GameObject("truck").Transform;
        truck.Position = new Vector3(10, 0, 0);
        truck.EulerAngles = new Vector3(0, 90, 0); // facing +X
        var rig = Rig("chase", 10, Vector3.Zero);
        rig.Follow = truck;
        rig.LookAt = truck;
        rig.FollowOffset = new Vector3(0, 3, -6);
        rig.PositionDamping = 0f;
        host.Tick();
        // The quarter turn about Y carries the offset (0, 3, -6) to (-6, 3, 0). Added to the truck
        // at (10, 0, 0) that gives (4, 3, 0).
        Near(new Vector3(4, 3, 0), cam.Transform.Position);
        var toTruck = Vector3.Normalize(truck.Position - cam.Transform.Position);
        // A dot product above 0.999 allows about 2.5 degrees between the view direction and the
        // truck.
        Assert.True(Vector3.Dot(cam.Transform.Forward, toTruck) > 0.999f);
    }

    [Fact]
    public void Damping_closes_the_gap_smoothly_without_overshooting()
    {
        using var host = Host();
        var cam = DrawingCamera();
        var target = new GameObject("target").Transform;
        var rig = Rig("soft", 10, Vector3.Zero);
        rig.Follow = target;
        rig.FollowOffset = Vector3.Zero;
        rig.OffsetSpace = RigOffsetSpace.World;
        rig.PositionDamping = 0.5f;
        // Puts the camera on the target at the origin first, so the jump that follows opens a gap
        // of exactly 10 m.
        host.Tick();
        target.Position = new Vector3(10, 0, 0);
        float previous = 0f;
        for (int i = 0; i < 24; i++)
        {
            host.Tick();
            float x = cam.Transform.Position.X;
            // The camera must gain ground in each frame. Standing still is allowed only once
            // rounding has brought it to exactly 10.
            Assert.True((x > previous || x == 10f) && x <= 10f, $"frame {i}: {previous} -> {x}");
            if (i == 0) Assert.InRange(x, 2f, 8f); // neither a jump nor a crawl
            previous = x;
        }
        // 24 frames are 3 s, six times the damping of 0.5, and at most 0.1 m may be left by then.
        Assert.InRange(previous, 9.9f, 10f);
    }

    // The knock's share: (1 - (d / range)²) x maximum stress; nothing past the range.
    [Theory]
    [InlineData(0f, 45f, 0.6f, 0.6f)]
    [InlineData(22.5f, 45f, 0.6f, 0.45f)]
    [InlineData(45f, 45f, 0.6f, 0f)]
    [InlineData(60f, 45f, 0.6f, 0f)]
    [InlineData(9f, 45f, 1f, 0.96f)]
    public void The_stress_of_a_knock_falls_off_with_the_square_of_the_distance(float distance, float range, float maximum, float expected)
    {
        // At half the range: 1 - 0.25 = 0.75, times 0.6 gives 0.45. At 60 m the bare formula would
        // turn negative, so the result has to stop at 0.
        Assert.Equal(expected, CameraShakeReceiver.StressAt(distance, range, maximum), 5);
    }

    [Fact]
    public void A_knock_reaches_the_receivers_in_range_only()
    {
        using var host = Host();
        var near = new GameObject("near").AddComponent<CameraShakeReceiver>(r => r.Decay = 0f);
        near.Transform.Position = new Vector3(0, 0, 22.5f);
        var far = new GameObject("far").AddComponent<CameraShakeReceiver>();
        far.Transform.Position = new Vector3(0, 0, 50f);
        // The return value counts the receivers reached. No frame has run, so receivers must be
        // known as soon as they are added.
        Assert.Equal(1, CameraShakeReceiver.Induce(Vector3.Zero, 45f, 0.6f));
        Assert.Equal(0.45f, near.Stress, 5);
        Assert.Equal(0f, far.Stress);
    }

    [Fact]
    public void Stress_shakes_the_camera_and_decays_back_to_the_pose_that_others_give_it()
    {
        using var host = GameHost.CreateHeadless();
        var cam = DrawingCamera();
        var shaker = cam.GameObject.AddComponent<CameraShakeReceiver>(r => r.Decay = 1f);
        var parent = new GameObject("dolly").Transform;
        // The camera hangs under a parent so that the outside movement and the shake stay apart:
        // the parent carries one, the local pose shows the other.
        cam.Transform.SetParent(parent, false);
        cam.Transform.LocalPosition = new Vector3(0, 2, -5);
        host.Tick();
        shaker.AddStress(1f);
        float moved = 0f;
        for (int i = 0; i < 30; i++)
        {
            parent.Position += new Vector3(0.1f, 0, 0); // something else moves the camera meanwhile
            host.Tick();
            moved = MathF.Max(moved, Vector3.Distance(cam.Transform.LocalPosition, new Vector3(0, 2, -5)));
        }
        Assert.True(moved > 0.02f, $"shook by {moved}");
        host.Step(60);
        // These comparisons are exact. Stress must reach 0 itself, and the local pose must come
        // back with no leftover drift from the shaking.
        Assert.Equal(0f, shaker.Stress);
        Assert.Equal(new Vector3(0, 2, -5), cam.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, cam.Transform.LocalRotation);
        Assert.Equal(3f, parent.Position.X, 3);
    }

    [Theory]
    // wall's distance behind the target (none: no wall), whether the rig minds obstructions, camera's distance behind
    [InlineData(null, true, 10f)]
    [InlineData(4f, false, 10f)]
    [InlineData(4f, true, 2.95f)] // the wall's near face at 3.75 m, less the margin
    public void A_rig_that_minds_obstructions_stands_in_front_of_a_wall_between_it_and_its_target(float? wall, bool minds, float behind)
    {
        using var host = Host();
        var cam = DrawingCamera();
        var target = new GameObject("Truck").Transform;
        if (wall is float w)
        {
            var box = new GameObject("Wall");
            // The wall is centred at the camera's height of 1.5 m and is 0.5 m thick, so it cuts
            // the line from target to camera.
            box.Transform.Position = new Vector3(0, 1.5f, -w);
            box.AddComponent<Engine.Physics.BoxCollider>(b => b.Size = new Vector3(20f, 10f, 0.5f));
        }
        var rig = Rig("follow", 10, Vector3.Zero);
        rig.Follow = target;
        rig.FollowOffset = new Vector3(0, 1.5f, -10f);
        rig.PositionDamping = 0f;
        // All bits set means every layer. Left unset, the rig ignores the wall and stays 10 m
        // behind, as the second case expects.
        if (minds) rig.ObstructionLayers = ~0;
        host.Step(3);
        Assert.Equal(-behind, cam.Transform.Position.Z, 1);
    }
}
