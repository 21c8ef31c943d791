/*
 * Checks the procedural posing of a primitive person: limbs that follow world-space targets, and
 * the walk and wave of its own animator. A test builds a person, hands a target transform to its
 * limb targets, steps the host so that the pose is worked out, and then measures bones found by
 * their rig names. Bones are measured only after stepping, because a new target has no effect on
 * them before that.
 */
using System.Numerics;
using Engine.Animation;
using static Engine.Tests.Animation.AnimatorFixture;

namespace Engine.Tests.Animation;

public class LimbTargetTests
{
    private static (GameObject Person, LimbTargets Targets) Person(Vector3 at)
    {
        var person = PrimitivePerson.Build("porter", Color.Hex("#2E86DE"), Color.Hex("#3A4254"));
        person.Transform.Position = at;
        var targets = person.AddComponent<LimbTargets>();
        return (person, targets);
    }

    private static Transform Target(Vector3 at)
    {
        var go = new GameObject("target");
        go.Transform.Position = at;
        return go.Transform;
    }

    [Theory]
    [InlineData(0.45f, 1.3f, 0.35f)]
    [InlineData(0.3f, 1.05f, 0.2f)]
    [InlineData(0.2f, 1.55f, 0.2f)]
    public void A_hand_reaches_a_target_within_the_arms_length(float x, float y, float z)
    {
        using var host = Host();
        // The person stands away from the origin, so a target taken as relative to the body
        // instead of the world would be missed by metres.
        var (person, targets) = Person(new Vector3(3, 0, 1));
        var goal = new Vector3(3 + x, y, 1 + z);
        targets.RightHandTarget = Target(goal);
        host.Step(3);
        var hand = person.Transform.FindDeep(PersonRig.HandRight)!;
        Assert.True(Vector3.Distance(goal, hand.Position) < 0.01f, $"hand at {hand.Position}, target {goal}");
        // The elbow is still an arm's length from the shoulder: bones keep their lengths.
        var fore = person.Transform.FindDeep(PersonRig.ForearmRight)!;
        var upper = person.Transform.FindDeep(PersonRig.UpperArmRight)!;
        // Measured from shoulder joint to elbow joint: reaching must bend the arm, not stretch the
        // 0.29 upper arm.
        Assert.Equal(0.29f, Vector3.Distance(upper.Position, fore.Position), 3);
    }

    [Fact]
    public void An_unreachable_target_gets_the_arm_pointing_at_it_and_switching_off_lets_the_clip_pose_back()
    {
        using var host = Host();
        var (person, targets) = Person(Vector3.Zero);
        var far = new Vector3(2, 1.5f, 0);
        targets.RightHandTarget = Target(far);
        host.Step(2);
        var upper = person.Transform.FindDeep(PersonRig.UpperArmRight)!;
        var hand = person.Transform.FindDeep(PersonRig.HandRight)!;
        var wanted = Vector3.Normalize(far - upper.Position);
        var pointing = Vector3.Normalize(hand.Position - upper.Position);
        // The target is about 2 units away, beyond reach, so direction is compared and not
        // position. A dot product of 0.999 allows about 2.6 degrees of error.
        Assert.True(Vector3.Dot(wanted, pointing) > 0.999f, $"arm points {pointing}, target lies {wanted}");

        targets.Active = false;
        // With the targets off, nothing overrides the animator's pose any more, and the raised
        // hand drops below y = 1.
        host.Step(2);
        Assert.True(hand.Position.Y < 1.0f, $"the hand hangs again, at {hand.Position}");
    }

    [Fact]
    public void The_head_turns_to_look_at_its_target()
    {
        using var host = Host();
        var (person, targets) = Person(Vector3.Zero);
        var lookAt = new Vector3(-3, 1.6f, 2);
        targets.HeadLookAtTarget = Target(lookAt);
        host.Step(2);
        var head = person.Transform.FindDeep(PersonRig.Head)!;
        var dir = Vector3.Normalize(lookAt - head.Position);
        Assert.True(Vector3.Dot(head.Forward, dir) > 0.999f, $"head faces {head.Forward}, target lies {dir}");
    }

    [Fact]
    public void The_person_walks_when_its_speed_rises_and_waves_on_the_trigger()
    {
        using var host = Host();
        var person = PrimitivePerson.Build("walker", Color.Hex("#F57C1F"), Color.Hex("#3A4254"));
        var animator = person.GetComponent<Animator>()!;
        var leg = person.Transform.FindDeep(PersonRig.UpperLegLeft)!;
        var arm = person.Transform.FindDeep(PersonRig.HandRight)!;
        host.Step(2);
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetFloat("Speed", 1f);
        var swings = new HashSet<int>();
        for (int i = 0; i < 12; i++)
        {
            host.Tick();
            // Angles are sorted into steps of 10 degrees, and four different steps in 1.5 s prove
            // a real swing. Jitter around one angle would fill two at most.
            swings.Add((int)MathF.Round(Signed(leg.LocalEulerAngles.X) / 10f));
        }
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.True(swings.Count >= 4, "the leg swings back and forth");

        animator.SetFloat("Speed", 0f);
        animator.SetTrigger("Wave");
        host.Step(5);
        Assert.Equal("Wave", animator.CurrentStateName);
        Assert.True(arm.Position.Y > 1.8f, $"the waving hand is up, at {arm.Position}");
        // Three more seconds let the wave run out. Speed was set back to 0 before, so the person
        // returns to Idle and not to Walk.
        host.Step(24);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0, host.Context.Log.WarningCount);
    }

    /// <summary>
    /// Maps 0..360 to -180..180, so that 359 becomes -1 and rounds to the same step as 1; unmapped,
    /// a leg near rest would count as two steps, 36 and 0.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
