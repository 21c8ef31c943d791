/*
 * Drops a ball from y = 3 and checks that after 180 frames it rests at about 0.5, having reported
 * one collision with an upward normal.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class SmokeTests
{
    [Fact]
    public void Ball_falls_and_rests_on_ground()
    {
        using var host = PhysicsFixture.Host();
        var journal = new List<string>();
        PhysicsFixture.Ground();
        var ball = PhysicsFixture.Ball("Ball", new Vector3(0, 3, 0));
        var rec = PhysicsFixture.Listen<NoticeRecorder>(ball.GameObject, journal);
        // Stays would add entries while the ball rests and break the exact journal match.
        rec.RecordStays = false;
        host.Step(180);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(["Ball.CollisionEnter Ground"], journal);
        Assert.InRange(rec.Enters[0].Normal.Y, 0.9f, 1.01f);
    }
}
