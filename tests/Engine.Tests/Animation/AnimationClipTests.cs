/*
 * Plays keyframed clips on a headless host whose frames last 1/8 s, so n frames put a clip at n/8
 * s and the expected values can be worked out by hand. A test puts a clip in a controller,
 * attaches an animator through the fixture's rig or a tree of its own, steps the host and reads
 * parts, events or the log. The rig takes its world from the current engine context, so the host
 * is created first. Curves are also evaluated directly, without a host.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using static Engine.Tests.Animation.AnimatorFixture;

namespace Engine.Tests.Animation;

public class AnimationClipTests
{
    // A 1 s clip with an event at the given time, looping or not, run for some frames of 1/8 s.
    [Theory]
    [InlineData(0.5f, true, 8, 1)]
    [InlineData(0.5f, true, 28, 4)]
    [InlineData(0f, true, 8, 2)]
    [InlineData(0f, true, 1, 1)]
    [InlineData(1f, true, 16, 2)]
    [InlineData(0.5f, false, 40, 1)]
    [InlineData(1f, false, 40, 1)]
    public void An_event_calls_its_operation_once_per_pass(float at, bool loop, int frames, int expected)
    {
        using var host = Host();
        var clip = new AnimationClip("Stamp", loop, CurveMode.Linear).Position("Part", (0f, Vector3.Zero), (1f, Vector3.One)).Event(at, "Hit");
        var c = new AnimatorController();
        c.AddState("Stamp", clip);
        var (_, _, events) = Rig(c);
        // After n frames the clip has played n/8 s: 28 frames end at 3.5 s and pass 0.5, 1.5, 2.5
        // and 3.5, hence 4 calls. An event at 0 is called in the first frame and again when 8
        // frames bring the loop back to its start, hence 2. Without looping, 40 frames still give
        // one call.
        host.Step(frames);
        Assert.Equal(expected, events.Calls.Count(e => e == "Hit"));
    }

    [Fact]
    public void An_event_with_no_operation_to_call_is_reported_once()
    {
        using var host = Host();
        var c = new AnimatorController();
        c.AddState("A", Hold("A", 0f).Event(0.25f, "Missing"));
        Rig(c);
        // 20 frames are 2.5 s of a 0.5 s loop, so the event comes up five times; one warning shows
        // that it isn't reported on every pass.
        host.Step(20);
        Assert.Equal(1, host.Context.Log.WarningCount);
        Assert.Contains("Missing", host.Context.Log.Recent.Single().Message);
    }

    [Fact]
    public void Clips_drive_every_kind_of_track_on_named_parts()
    {
        using var host = Host();
        var world = host.Context.World;
        Animator animator;
        GameObject arm, lamp, face, dial;
        using (world.BeginBatch())
        {
            var root = new GameObject("robot");
            arm = Child(root, "Body/Arm");
            lamp = Child(root, "Lamp");
            lamp.AddComponent<MeshRenderer>();
            face = Child(root, "Face");
            face.AddComponent<Morph>();
            dial = Child(root, "Dial");
            dial.AddComponent<Gauge>();
            var clip = new AnimationClip("All", loop: false, CurveMode.Linear)
                .Position("Body/Arm", (0f, Vector3.Zero), (1f, new Vector3(0, 2, 0)))
                .Rotation("Body/Arm", (0f, Vector3.Zero), (1f, new Vector3(0, 0, 90)))
                .Scale("Body/Arm", (0f, Vector3.One), (1f, new Vector3(3, 3, 3)))
                .Active("Lamp", (0f, true), (0.5f, false))
                .Color("Lamp", (0f, Color.Black), (1f, Color.White))
                .BlendShape("Face", 2, (0f, 0f), (1f, 100f))
                .Float<Gauge>("Dial", nameof(Gauge.Level), (0f, 0f), (1f, 10f))
                .Float<Gauge>("Dial", nameof(Gauge.Needle), (0f, 10f), (1f, 0f));
            var c = new AnimatorController();
            c.AddState("All", clip);
            animator = root.AddComponent<Animator>(a => a.Controller = c);
        }
        host.Step(2);
        // Two frames are 0.25 s, a quarter of the 1 s tracks: y 2 gives 0.5, 90 degrees give 22.5,
        // scale 1 to 3 gives 1.5 and the falling Needle gives 10 - 2.5 = 7.5.
        TweenAssert(new Vector3(0, 0.5f, 0), arm.Transform.LocalPosition);
        Assert.Equal(22.5f, arm.Transform.LocalEulerAngles.Z, 2);
        TweenAssert(new Vector3(1.5f), arm.Transform.LocalScale);
        Assert.True(lamp.ActiveSelf);
        Assert.Equal(0.25f, lamp.GetComponent<MeshRenderer>()!.Tint.R, 3);
        Assert.Equal(25f, face.GetComponent<Morph>()!.Weights[2], 3);
        Assert.Equal(2.5f, dial.GetComponent<Gauge>()!.Level, 3);
        Assert.Equal(7.5f, dial.GetComponent<Gauge>()!.Needle, 3);
        // Three more frames reach 0.625 s, past the key at 0.5 s that switches the lamp off.
        host.Step(3);
        Assert.False(lamp.ActiveSelf);
        Assert.Equal(0, host.Context.Log.WarningCount);
        Assert.NotNull(animator);
    }

    [Theory]
    [InlineData(CurveMode.Linear, 0.25f, 2.5f)]
    [InlineData(CurveMode.Step, 0.25f, 0f)]
    [InlineData(CurveMode.Smooth, 0.5f, 5f)]
    [InlineData(CurveMode.Smooth, -1f, 0f)]
    [InlineData(CurveMode.Smooth, 3f, 10f)]
    public void Curves_pass_through_their_keys_and_hold_beyond_them(CurveMode mode, float time, float expected)
    {
        var curve = new AnimationCurve(mode, new Keyframe(0, 0), new Keyframe(1, 10));
        Assert.Equal(expected, curve.Evaluate(time), 3);
        var smooth = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 10), new Keyframe(2, 0));
        Assert.Equal(10f, smooth.Evaluate(1f), 4);
        Assert.True(smooth.Evaluate(0.9f) < 10f && smooth.Evaluate(1.1f) < 10f, "a peak key is the curve's top");
    }

    /// <summary>
    /// Walks the path name by name, reusing a child that exists and making one that doesn't, and
    /// returns the last. Split yields at least one name, so the result isn't null.
    /// </summary>
    private static GameObject Child(GameObject root, string path)
    {
        var parent = root.Transform;
        GameObject? go = null;
        foreach (var name in path.Split('/'))
        {
            go = parent.Find(name)?.GameObject ?? new GameObject(name);
            go.Transform.SetParent(parent, false);
            parent = go.Transform;
        }
        return go!;
    }

    private static void TweenAssert(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
