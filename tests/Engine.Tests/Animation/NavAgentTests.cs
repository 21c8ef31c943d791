/*
 * Walks agents over flat and tilted walkable areas and checks speed, turning, arrival and height.
 * A test lays out areas, places an agent, gives it a destination and ticks the host at 60 frames a
 * second, often measuring in every frame because the end state alone would hide an overshoot or a
 * jump. Areas register with the running world, so one added later can open a way for an agent that
 * is already waiting.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class NavAgentTests
{
    /// <summary>
    /// Size is width along x and length along the area's own z, so a pitched area covers less
    /// ground than its length. A negative pitch raises the far z end.
    /// </summary>
    private static WalkableArea Area(string name, Vector3 position, Vector2 size, float pitchDegrees = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(pitchDegrees, 0, 0);
        return go.AddComponent<WalkableArea>(a => a.Size = size);
    }

    private static NavAgent Agent(Vector3 at, Action<NavAgent>? configure = null)
    {
        var go = new GameObject("walker");
        go.Transform.Position = at;
        return go.AddComponent<NavAgent>(configure);
    }

    [Theory]
    [InlineData(0f, 3.5f, 8f)]
    [InlineData(0.6f, 3.5f, 8f)]
    [InlineData(2f, 6f, 3f)]
    [InlineData(0.3f, 1.2f, 40f)]
    public void An_agent_arrives_and_comes_to_rest_within_its_stopping_distance_without_overshooting(float stopping, float speed, float acceleration)
    {
        using var host = GameHost.CreateHeadless();
        Area("apron", Vector3.Zero, new Vector2(40, 40));
        var agent = Agent(new Vector3(-8, 0, -6), a => { a.StoppingDistance = stopping; a.Speed = speed; a.Acceleration = acceleration; });
        var target = new Vector3(7, 0, 9);
        int arrivals = 0;
        agent.Arrived += _ => arrivals++;
        agent.SetDestination(target);
        float closest = float.MaxValue;
        // The way is about 21.2 units. The slowest case, 1.2 units per second, needs some 17.4 s
        // of these 20, so the agent has come to rest in each case.
        for (int i = 0; i < 60 * 20; i++)
        {
            host.Tick();
            closest = MathF.Min(closest, Vector3.Distance(agent.Transform.Position, target));
        }
        float rest = Vector3.Distance(agent.Transform.Position, target);

        Assert.Equal(1, arrivals);
        Assert.InRange(rest, stopping - 0.01f, stopping + 0.01f);
        // The resting place alone would miss an agent that ran past and came back; the smallest
        // distance seen on the way does not.
        Assert.True(closest >= stopping - 0.01f, $"came within {closest}");
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(Vector3.Distance(Vector3.UnitY, agent.Transform.Up) < 1e-4f);
        // It faces the way it came.
        var heading = Vector3.Normalize(target - new Vector3(-8, 0, -6));
        Assert.True(Vector3.Dot(heading, agent.Transform.Forward) > 0.999f, $"faces {agent.Transform.Forward}");
    }

    [Fact]
    public void Speed_acceleration_and_turning_rate_bound_the_walk()
    {
        using var host = GameHost.CreateHeadless();
        Area("apron", Vector3.Zero, new Vector2(100, 100));
        var agent = Agent(Vector3.Zero, a => { a.Speed = 2f; a.Acceleration = 4f; a.AngularSpeed = 90f; });
        agent.SetDestination(new Vector3(0, 0, -30)); // straight behind it
        float lastYaw = 0f, worstTurn = 0f, fastest = 0f;
        for (int i = 0; i < 120; i++)
        {
            host.Tick();
            float yaw = agent.Transform.EulerAngles.Y;
            // DeltaAngle takes the short way round, so a yaw going from 359 to 1 counts as 2
            // degrees and not 358.
            worstTurn = MathF.Max(worstTurn, MathF.Abs(Mathf.DeltaAngle(lastYaw, yaw)));
            lastYaw = yaw;
            fastest = MathF.Max(fastest, agent.Velocity.Length());
            if (i == 14) Assert.Equal(1f, agent.Velocity.Length(), 0.05f); // a quarter second at 4 u/s²
        }
        Assert.Equal(2f, fastest, 0.001f);
        Assert.True(worstTurn <= 90f / 60f + 1e-3f, $"turned {worstTurn} degrees in a frame");
        // 180 degrees at 90 per second take 2 s, just the 120 frames run here. The walk doesn't
        // wait for the turn: speed was already 1 after 15 frames.
        Assert.Equal(180f, Math.Abs(Mathf.DeltaAngle(0f, agent.Transform.EulerAngles.Y)), 0.5f);
        Assert.Equal(new Vector3(0, 0, -2f), agent.DesiredVelocity);
    }

    [Fact]
    public void Stop_halts_at_once_keeping_the_wish_and_resume_walks_on()
    {
        using var host = GameHost.CreateHeadless();
        Area("apron", Vector3.Zero, new Vector2(40, 40));
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(10, 0, 0));
        host.Step(30);
        agent.Stop();
        host.Tick();
        // Taken one tick after Stop; from here on the position must stay exactly the same, while
        // DesiredVelocity still points to the destination.
        var held = agent.Transform.Position;
        host.Step(30);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.DesiredVelocity.X > 1f);

        agent.Resume();
        // No new destination is given: the one set before Stop must still be known.
        Assert.True(host.StepUntil(() => agent.HasArrived, 600));
        Assert.Equal(10f, agent.Transform.Position.X, 0.01f);

        agent.Enabled = false;
        agent.SetDestination(new Vector3(-10, 0, 0));
        // A disabled agent accepts a destination but doesn't move.
        host.Step(30);
        Assert.Equal(10f, agent.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void An_agent_walks_up_a_ramp_registered_at_run_time_onto_a_deck_and_waits_at_the_edge_until_then()
    {
        using var host = GameHost.CreateHeadless();
        Area("ground", new Vector3(0, 0, 0), new Vector2(10, 10));
        var agent = Agent(new Vector3(0, 0, 0), a => a.BaseOffset = 0.9f);
        agent.Warp(new Vector3(0, 0, 0));
        // BaseOffset keeps the pivot 0.9 above the surface, so warping to ground level gives y =
        // 0.9.
        Assert.Equal(0.9f, agent.Transform.Position.Y, 4);
        var door = new Vector3(0, 3, 12);
        agent.SetDestination(door);
        host.Step(240);
        Assert.InRange(agent.Transform.Position.Z, 4.9f, 5.0001f); // at the ground's edge
        // The agent has waited at the edge for many frames, yet the missing way is warned of once.
        Assert.Equal(1, host.Context.Log.WarningCount);

        // Air stairs: 3 up over 4 along, from the ground's edge to a deck at z 9..15.
        float run = 4f, rise = 3f, slope = MathF.Sqrt(run * run + rise * rise);
        // The slope is 5 long (3-4-5), centred at z 7 and height 1.5, so it joins the ground at z
        // 5 and the deck at z 9.
        Area("stairs", new Vector3(0, rise / 2f, 5f + run / 2f), new Vector2(2, slope), -MathF.Atan2(rise, run) * Mathf.Rad2Deg);
        Area("deck", new Vector3(0, 3, 12), new Vector2(4, 6));
        float worstSpeed = 0f;
        for (int i = 0; i < 600 && !agent.HasArrived; i++)
        {
            var before = agent.Transform.Position;
            host.Tick();
            var p = agent.Transform.Position;
            // Height follows the slope: at z = 7 it is 0.9 + 2 * 3 / 4 = 2.4. The margins of 0.2
            // leave out the joints.
            if (p.Z > 5.2f && p.Z < 8.8f) Assert.Equal(0.9f + (p.Z - 5f) * rise / run, p.Y, 3);
            // Speed is measured over the ground, without the climb, and must stay within the limit
            // when passing from one area to the next.
            worstSpeed = MathF.Max(worstSpeed, new Vector2(p.X - before.X, p.Z - before.Z).Length() * 60f);
        }
        Assert.True(agent.HasArrived);
        Assert.Equal(3.9f, agent.Transform.Position.Y, 3);
        Assert.True(worstSpeed <= agent.Speed + 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitY, agent.Transform.Up) < 1e-4f);
    }
}
