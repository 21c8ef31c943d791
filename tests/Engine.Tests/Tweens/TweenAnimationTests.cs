/*
 * Covers the TweenAnimation component: its settings are filled in while it is added, it creates
 * its tween when it plays, and RestartById restarts components that share an id. The tests run on
 * the fixture's host with frames of 1/8 s, so every expected position or angle follows from the
 * number of frames stepped. They also tie the tween's life to enabling, disabling and destroying
 * its owner.
 */
using System.Numerics;
using Engine.Tweens;
using static Engine.Tests.TweenTests.TweenFixture;

namespace Engine.Tests.TweenTests;

public class TweenAnimationTests
{
    /// <summary>
    /// Adds a relative linear move of 1 along Z in 0.5 s, which is 4 frames of 0.25 each. The
    /// settings go in through the callback, so they are in place when the component first plays.
    /// </summary>
    private static TweenAnimation Step(string name, Vector3 at, string id, bool playOnEnable = true) =>
        Thing(name, at).GameObject.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.Move;
            a.EndValue = new Vector3(0, 0, 1);
            a.Relative = true;
            a.Duration = 0.5f;
            a.Ease = Ease.Linear;
            a.Id = id;
            a.PlayOnEnable = playOnEnable;
        });

    [Fact]
    public void Restarting_by_id_goes_on_from_the_current_value()
    {
        using var host = Host();
        var first = Step("p1", new Vector3(0, 0, 0), "queue");
        var second = Step("p2", new Vector3(2, 0, 0), "queue");
        var other = Step("p3", new Vector3(4, 0, 0), "other");
        host.Step(4);
        Assert.Equal(1f, first.Transform.Position.Z, 4);

        // The return value counts the restarted components: p1 and p2 share the id, p3 does not
        // and must stay at 1.
        Assert.Equal(2, TweenAnimation.RestartById("queue"));
        host.Step(2);
        // Half way through the second step: no jump back to 0.
        Assert.Equal(1.5f, first.Transform.Position.Z, 4);
        Assert.Equal(2, TweenAnimation.RestartById("queue")); // mid-run: from 1.5 on
        // The relative step is added to the value at the restart, so the end is 1.5 + 1 = 2.5 and
        // not the 2 the interrupted step was heading for.
        host.Step(4);
        Assert.Equal(2.5f, first.Transform.Position.Z, 4);
        Assert.Equal(2.5f, second.Transform.Position.Z, 4);
        Assert.Equal(1f, other.Transform.Position.Z, 4);
        AssertClean(host);
    }

    [Fact]
    public void A_component_plays_when_enabled_and_pauses_when_disabled()
    {
        using var host = Host();
        var spin = Thing("spin").GameObject.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.LocalRotate;
            a.EndValue = new Vector3(0, 360, 0);
            a.RotateMode = RotateMode.Full;
            a.Duration = 1f;
            a.Ease = Ease.Linear;
            a.Loops = -1;
            a.Enabled = false;
        });
        host.Step(2);
        // A component that has not been enabled yet has no tween at all, not a paused one.
        Assert.Null(spin.Tween);
        spin.Enabled = true;
        host.Step(2);
        // A full turn per second gives 45 degrees a frame, so 90 after two frames.
        Assert.Equal(90f, spin.Transform.LocalEulerAngles.Y, 2);
        spin.Enabled = false;
        host.Step(3);
        Assert.Equal(90f, spin.Transform.LocalEulerAngles.Y, 2);
        spin.Enabled = true;
        host.Step(2);
        // Enabling again resumes the same turn: 90 + 90 = 180. A fresh start from the first angle
        // would read 90 here.
        Assert.Equal(180f, spin.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_punch_component_restarted_mid_swing_settles_on_its_rest_first()
    {
        using var host = Host();
        var cash = Thing("cash").GameObject.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.PunchScale;
            a.EndValue = new Vector3(0.3f);
            a.Duration = 0.5f;
            a.Vibrato = 6;
            a.Id = "punch";
        });
        host.Step(1);
        Assert.NotEqual(Vector3.One, cash.Transform.LocalScale);
        Assert.True(Tweening.IsTweening(cash.Transform));
        TweenAnimation.RestartById("punch");
        // Four frames are the whole 0.5 s punch. If the restart took the mid-swing scale as its
        // rest, the object would settle on that scale instead of on one.
        host.Step(4);
        AssertNear(Vector3.One, cash.Transform.LocalScale);
        Assert.False(Tweening.IsTweening(cash.Transform));
    }

    [Fact]
    public void Destroying_the_object_kills_its_tween()
    {
        using var host = Host();
        var a = Step("p", Vector3.Zero, "q");
        host.Tick();
        // Keeps the tween itself, so its state can still be read once the component is gone.
        var tween = a.Tween!;
        GameObject.Destroy(a.GameObject);
        host.Step(3);
        Assert.False(tween.IsActive);
        // A destroyed component must also leave the id lookup, or a restart would reach a dead
        // object.
        Assert.Equal(0, TweenAnimation.RestartById("q"));
        AssertClean(host);
    }
}
