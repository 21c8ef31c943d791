/*
 * Checks that an object moved by a path follower, and not by physics forces, still raises trigger
 * events. A box on a straight path crosses a trigger box whose handler writes a journal, once
 * without a body and once with a kinematic one, and both must give the same journal.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Physics;

namespace Engine.Tests.Animation;

public class MovedByPathTests
{
    private sealed class Gate : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
    {
        public readonly List<string> Journal = new();
        public void OnTriggerEnter(Collider other) => Journal.Add($"enter {other.Name}");
        public void OnTriggerExit(Collider other) => Journal.Add($"exit {other.Name}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_follower_carried_through_a_trigger_raises_enter_and_exit_with_or_without_a_kinematic_body(bool kinematicBody)
    {
        using var host = GameHost.CreateHeadless();
        var gate = new GameObject("Gate");
        gate.Transform.Position = new Vector3(0, 1, 10);
        gate.AddComponent<BoxCollider>(b => { b.Size = new Vector3(4, 2, 2); b.IsTrigger = true; });
        var journal = gate.AddComponent<Gate>().Journal;

        var trolley = new GameObject("Trolley");
        trolley.AddComponent<BoxCollider>();
        if (kinematicBody) trolley.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        var f = trolley.AddComponent<PathFollower>(p =>
        {
            p.Path = new MotionPath([new(0, 1, 0), new(0, 1, 20)]);
            p.Speed = 5f;
        });
        f.Play();
        // The gate spans z 9 to 11, and 5 units per second cover the 20 units in 4 s, so 600
        // frames leave ample room. The list compared below also rules out repeated events.
        Assert.True(host.StepUntil(() => !f.IsPlaying, 600));
        host.Step(5);
        Assert.Equal(new[] { "enter Trolley", "exit Trolley" }, journal);
    }
}
