/*
 * Drives small state machines and checks which state is current and where the animated part
 * stands. The fixture's held poses give a state its own x position, so the part's x tells which
 * pose is applied, and a value in between shows a blend. Tests set parameters or play a state by
 * name, step the host and read the result; frames last 1/8 s except in the damping test, which
 * passes its own time step. Controllers are filled with states and transitions before the rig's
 * animator receives them.
 */
using System.Numerics;
using Engine.Animation;
using static Engine.Tests.Animation.AnimatorFixture;

namespace Engine.Tests.Animation;

public class AnimatorStateTests
{
    [Fact]
    public void A_trigger_fires_its_transition_once()
    {
        using var host = Host();
        var c = new AnimatorController().AddParameter("Go", ParameterType.Trigger);
        var idle = c.AddState("Idle", Hold("Idle", 0f));
        var jump = c.AddState("Jump", Hold("Jump", 1f, 0.5f, loop: false).Event(0f, "Hit"));
        c.AddTransition(idle, jump, 0f).When("Go", ConditionMode.If);
        c.AddTransition(jump, idle, 0f, exitTime: 1f);
        var (animator, part, events) = Rig(c);
        host.Step(2);

        animator.SetTrigger("Go");
        // With a cross-fade of zero, one tick is enough for both the state and the pose to change,
        // so Part is already at Jump's x = 1.
        host.Tick();
        Assert.Equal("Jump", animator.CurrentStateName);
        Assert.Equal(1f, part.LocalPosition.X);
        // 30 frames are 3.75 s, ample for the 0.5 s jump to end and leave by its exit time. A
        // trigger that stayed set would start the jump again from Idle, and Hit would be counted
        // more than once.
        host.Step(30);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, part.LocalPosition.X);
        Assert.Single(events.Calls, "Hit");
    }

    [Fact]
    public void A_bool_holds_its_state_until_it_is_cleared()
    {
        using var host = Host();
        var c = new AnimatorController().AddParameter("Hit", ParameterType.Bool);
        var walk = c.AddState("Walk", Hold("Walk", 0f));
        var hurt = c.AddState("Hurt", Hold("Hurt", 2f));
        c.AddTransition(walk, hurt, 0f).When("Hit", ConditionMode.If);
        c.AddTransition(hurt, walk, 0f).When("Hit", ConditionMode.IfNot);
        var (animator, _, _) = Rig(c);
        host.Tick();
        animator.SetBool("Hit", true);
        // Unlike a trigger, the bool isn't used up by the transition: Hurt's way out needs it
        // false, so 20 frames with it true must not leave the state.
        host.Step(20);
        Assert.Equal("Hurt", animator.CurrentStateName);
        Assert.True(animator.GetBool("Hit"));
        animator.SetBool("Hit", false);
        host.Tick();
        Assert.Equal("Walk", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(ConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(ConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(ConditionMode.Less, 0.1f, 0.05f, true)]
    [InlineData(ConditionMode.Less, 0.1f, 0.2f, false)]
    [InlineData(ConditionMode.Equals, 2f, 2f, true)]
    [InlineData(ConditionMode.Equals, 2f, 3f, false)]
    [InlineData(ConditionMode.NotEqual, 2f, 3f, true)]
    [InlineData(ConditionMode.NotEqual, 2f, 2f, false)]
    public void Number_conditions_compare_with_their_threshold(ConditionMode mode, float threshold, float value, bool moves)
    {
        using var host = Host();
        var c = new AnimatorController().AddParameter("Speed", ParameterType.Float).AddParameter("Gear", ParameterType.Int);
        var a = c.AddState("A", Hold("A", 0f));
        var b = c.AddState("B", Hold("B", 1f));
        // Equality is tested on the Int parameter and order on the Float one, so the theory's
        // float value is cast for Gear. The cases with value equal to threshold show that Greater
        // is strict.
        bool isInt = mode is ConditionMode.Equals or ConditionMode.NotEqual;
        c.AddTransition(a, b, 0f).When(isInt ? "Gear" : "Speed", mode, threshold);
        var (animator, _, _) = Rig(c);
        if (isInt) animator.SetInteger("Gear", (int)value);
        else animator.SetFloat("Speed", value);
        host.Step(2);
        Assert.Equal(moves ? "B" : "A", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.15f)]
    [InlineData(0.5f)]
    public void A_damped_float_approaches_its_target_without_overshooting(float dampTime)
    {
        using var host = GameHost.CreateHeadless();
        var c = new AnimatorController().AddParameter("Speed", ParameterType.Float);
        c.AddState("Idle", Hold("Idle", 0f));
        var (animator, _, _) = Rig(c);
        float previous = 0f;
        float afterDampTime = 0f;
        int frames = (int)(dampTime * 60);
        // No frame is run here: SetFloat is itself the damping step and moves the stored value by
        // the 1/60 s passed in. 600 calls make ten seconds, at least twenty damping times even for
        // 0.5, so the value must have settled at 2.
        for (int i = 1; i <= 600; i++)
        {
            animator.SetFloat("Speed", 2f, dampTime, 1f / 60f);
            float v = animator.GetFloat("Speed");
            Assert.True(v >= previous && v <= 2f, $"frame {i}: {previous} -> {v}");
            previous = v;
            if (i == frames) afterDampTime = v;
        }
        // Roughly half way after one damping time, there after many.
        Assert.InRange(afterDampTime, 0.6f, 1.6f);
        Assert.Equal(2f, previous, 3);
    }

    [Fact]
    public void An_exit_time_transition_cross_fades_between_the_poses()
    {
        using var host = Host();
        var c = new AnimatorController();
        var first = c.AddState("First", Hold("First", 0f, 1f, loop: false));
        var second = c.AddState("Second", Hold("Second", 4f));
        c.AddTransition(first, second, 0.5f, exitTime: 0.5f);
        var (animator, part, _) = Rig(c);
        // Four frames reach 0.5 s, the exit time of the 1 s clip. The fade has begun, but First
        // stays the current state and Second is the next one until it ends.
        host.Step(4);
        Assert.Equal("First", animator.CurrentStateName);
        Assert.Equal("Second", animator.NextStateName);
        // 0.25 s into a 0.5 s fade the weights are equal, so x lies midway between 0 and 4; two
        // more frames complete it.
        host.Step(2);
        Assert.True(animator.IsInTransition);
        Assert.Equal(2f, part.LocalPosition.X, 3);
        host.Step(2);
        Assert.False(animator.IsInTransition);
        Assert.Equal("Second", animator.CurrentStateName);
        Assert.Equal(4f, part.LocalPosition.X, 3);
    }

    [Fact]
    public void Playing_a_state_by_name_starts_it_from_the_beginning_and_enabling_plays_the_default()
    {
        using var host = Host();
        var c = new AnimatorController();
        c.AddState("Idle", Hold("Idle", 0f));
        var slide = new AnimationClip("Slide", false, CurveMode.Linear).Position("Part", (0f, Vector3.Zero), (1f, new Vector3(8, 0, 0)));
        c.AddState("Slide", slide);
        var (animator, part, _) = Rig(c);
        animator.Play("Slide");
        host.Step(4);
        Assert.Equal(4f, part.LocalPosition.X, 3);
        animator.Play("Slide");
        // Read without a tick in between: Play itself must apply the first pose, or x would still
        // be 4.
        Assert.Equal(0f, part.LocalPosition.X, 3);
        host.Step(2);
        Assert.Equal(2f, part.LocalPosition.X, 3);

        animator.Enabled = false;
        host.Step(3);
        Assert.Equal(2f, part.LocalPosition.X, 3);
        // Enabling doesn't go on with Slide; it enters the default state, here the first one
        // added, and poses Part at once.
        animator.Enabled = true;
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, part.LocalPosition.X, 3);

        animator.Play("Nope");
        Assert.Equal(1, host.Context.Log.WarningCount);
    }

    [Fact]
    public void An_animator_with_speed_zero_holds_its_pose()
    {
        using var host = Host();
        var c = new AnimatorController();
        c.AddState("Slide", new AnimationClip("Slide", false, CurveMode.Linear).Position("Part", (0f, Vector3.Zero), (1f, new Vector3(8, 0, 0))));
        var (animator, part, _) = Rig(c);
        host.Step(2);
        animator.Speed = 0f;
        // The clip moves 8 units per second, so it stood at 2 after two frames; at normal speed
        // four more would bring it to 6.
        host.Step(4);
        Assert.Equal(2f, part.LocalPosition.X, 3);
    }
}
