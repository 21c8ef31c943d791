using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Content.Terminal;

namespace Game.Tests.Content;

/// <summary>The walker: a person taken along a path over the ground and up a ramp, walking while it moves, told once at the end.</summary>
public class WalkerTests
{
    /// <summary>Flat ground, and a ramp rising 2 m over 4 m from its foot at z = 4 to a deck at z = 8..10.</summary>
    private static (GameHost Host, Walker Walker, Animator Animator) Made(Transform? space = null)
    {
        var host = GameHost.CreateHeadless(seed: 5);
        var ground = new GameObject("Ground");
        ground.AddComponent<WalkableArea>(a => a.Size = new Vector2(20f, 20f));
        var ramp = new GameObject("Ramp");
        ramp.Transform.Position = new Vector3(0, 1f, 6f);
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(2f, 4f));
        ramp.AddComponent<WalkableArea>(a => a.Size = new Vector2(1.2f, MathF.Sqrt(20f)));
        var deck = new GameObject("Deck");
        deck.Transform.Position = new Vector3(0, 2f, 9f);
        deck.AddComponent<WalkableArea>(a => a.Size = new Vector2(3f, 2f));
        var person = Person.Build("Traveller", new Outfit(Color.White, Color.Black, Color.Hex("#F2C9A0"), Color.Hex("#3A2A22")));
        person.Transform.Position = new Vector3(3f, 0f, 0f);
        var walker = person.AddComponent<Walker>();
        host.Tick();
        return (host, walker, person.GetComponent<Animator>()!);
    }

    [Fact]
    public void It_walks_the_ground_and_the_ramp_to_the_end_and_tells_it_once()
    {
        var (host, walker, animator) = Made();
        using (host)
        {
            int told = 0;
            walker.Arrived += _ => told++;
            walker.Walk([new Vector3(0, 0, 3.5f), new Vector3(0, 2f, 9.5f)]);
            host.Step(30);
            Assert.Equal("Walk", animator.CurrentStateName);
            Assert.True(host.StepUntil(() => walker.HasArrived, 60 * 15), $"stuck at {walker.Transform.Position}");
            Assert.Equal(2f, walker.Transform.Position.Y, 2);
            host.Step(40);
            Assert.Equal(1, told);
            Assert.Equal("Idle", animator.CurrentStateName);
            Assert.Equal(0, host.Context.Log.ErrorCount);
        }
    }

    /// <summary>On the way up the ramp the feet stay on it: never under it nor floating over it.</summary>
    [Fact]
    public void The_feet_follow_the_ramp()
    {
        var (host, walker, _) = Made();
        using (host)
        {
            walker.Walk([new Vector3(0, 0, 3.5f), new Vector3(0, 2f, 9.5f)]);
            for (int i = 0; i < 60 * 15 && !walker.HasArrived; i++)
            {
                host.Tick();
                float z = walker.Transform.Position.Z;
                if (z is > 4.3f and < 7.7f) Assert.InRange(walker.Transform.Position.Y, (z - 4f) * 0.5f - 0.05f, (z - 4f) * 0.5f + 0.05f);
            }
            Assert.True(walker.HasArrived);
        }
    }

    /// <summary>Points given in a transform's space follow it: a deck moved after the walk began is still reached.</summary>
    [Fact]
    public void Points_in_a_transforms_space_follow_it()
    {
        var (host, walker, _) = Made();
        using (host)
        {
            var marker = new GameObject("Stop");
            walker.Walk([new Vector3(0, 0, 2f)], marker.Transform);
            host.Step(10);
            marker.Transform.Position = new Vector3(-2f, 0f, 0f);
            Assert.True(host.StepUntil(() => walker.HasArrived, 60 * 10));
            Assert.InRange(Vector3.Distance(walker.Transform.Position, new Vector3(-2f, 0f, 2f)), 0f, Walker.EndReach + 0.01f);
        }
    }
}
