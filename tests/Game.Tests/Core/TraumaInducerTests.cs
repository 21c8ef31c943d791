/*
 * Checks the stress that a TraumaInducer passes to CameraShakeReceiver objects, and the motion it
 * causes. An inducer normally fires by itself after a delay, while one marked isXray waits for
 * ShakeCam. Receivers are placed at chosen distances, the host is stepped past the trigger, and
 * their Stress is compared with the falloff.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;

namespace Game.Tests.Core;

public class TraumaInducerTests
{
    private static CameraShakeReceiver ProbeAt(float x) =>
        new GameObject($"Receiver {x}").AddComponent<CameraShakeReceiver>(p => p.Transform.Position = new Vector3(x, 0, 0));

    /// <summary>
    /// The rows fit 0.6 * (1 - (d / 45)^2): at 22.5 the ratio is 0.5, its square 0.25, and 0.6 *
    /// 0.75 = 0.45. Beyond 45 the stress stays at 0 and does not turn negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(22.5f, 0.45f)]
    [InlineData(45f, 0f)]
    [InlineData(80f, 0f)]
    public void Stress_falls_with_the_square_of_the_distance(float distance, float stress)
    {
        using var game = new CoreFixture();
        // The xray flag keeps the inducer from firing by itself; only its formula is used.
        var shake = new GameObject("Stamp").AddComponent<TraumaInducer>(t => t.isXray = true);
        Assert.Equal(stress, shake.StressAt(distance), 4);
    }

    [Fact]
    public void After_its_delay_it_shakes_the_receivers_in_range()
    {
        using var game = new CoreFixture();
        var near = ProbeAt(0f);
        var half = ProbeAt(22.5f);
        var edge = ProbeAt(45f);
        new GameObject("Quake").AddComponent<TraumaInducer>();

        game.Host.Step(59); // 1 second at 60 frames a second, less one frame
        Assert.Equal(0f, near.Stress);
        game.Host.Step(2);
        // The ranges reach below the peaks of 0.6 and 0.45 because stress may already have faded
        // for a frame.
        Assert.InRange(near.Stress, 0.5f, 0.6f);
        Assert.InRange(half.Stress, 0.35f, 0.45f);
        Assert.Equal(0f, edge.Stress);
    }

    [Fact]
    public void The_xray_shake_waits_for_its_call_and_plays_the_effects_below_it()
    {
        using var game = new CoreFixture();
        var near = ProbeAt(1f);
        var stamp = new GameObject("Stamp").AddComponent<TraumaInducer>(t => t.isXray = true);
        var dust = new GameObject("Dust");
        dust.Transform.SetParent(stamp.Transform, false);
        var puff = dust.AddComponent<ParticleEmitter>(e => { e.PlayOnEnable = false; e.Looping = false; });
        // Two seconds is twice the delay after which a plain inducer has fired.
        game.Host.Step(120);
        Assert.Equal(0f, near.Stress);
        Assert.False(puff.IsPlaying);

        stamp.ShakeCam();
        // No frame passes after ShakeCam, so the stress arrives at once and has not faded.
        Assert.Equal(stamp.StressAt(1f), near.Stress, 4);
        Assert.True(puff.IsPlaying);
    }

    [Fact]
    public void The_camera_receiver_shakes_and_settles_back_where_it_was()
    {
        using var game = new CoreFixture();
        var cam = new GameObject("Camera shake");
        cam.Transform.LocalPosition = new Vector3(0, 5, -10);
        var receiver = cam.AddComponent<CameraShakeReceiver>();
        game.Host.Tick();
        new GameObject("Blast").AddComponent<TraumaInducer>(t => t.Delay = 0f).Transform.Position = new Vector3(0, 5, -10);

        game.Host.Step(3);
        Assert.True(receiver.Stress > 0.5f);
        Assert.NotEqual(new Vector3(0, 5, -10), cam.Transform.LocalPosition);
        game.Host.Step(60);
        Assert.Equal(0f, receiver.Stress);
        // The comparison is exact: the receiver must restore its rest position and leave no small
        // drift behind.
        Assert.Equal(new Vector3(0, 5, -10), cam.Transform.LocalPosition);
    }
}
