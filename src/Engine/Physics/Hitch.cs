using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Holds a point of one body to a point of another, letting both turn freely about it (a tow
/// hitch). It lasts until disposed or until either body leaves the world.
/// </summary>
public sealed class Hitch : IDisposable
{
    private readonly PhysicsSystem system;
    private readonly JBody first, second;
    private BallSocket? socket;

    private Hitch(PhysicsSystem system, JBody first, JBody second, BallSocket socket)
    {
        this.system = system;
        this.first = first;
        this.second = second;
        this.socket = socket;
    }

    /// <summary>Joins two bodies at a world point; null (with a warning) when either is not in the world.</summary>
    public static Hitch? Connect(Rigidbody a, Rigidbody b, Vector3 worldAnchor)
    {
        if (a.Body == null || b.Body == null || a == b)
        {
            Log.Warning($"A joint between '{a.Name}' and '{b.Name}' needs two different bodies in the world");
            return null;
        }
        var system = PhysicsSystem.Of(a);
        var socket = system.Solver.CreateConstraint<BallSocket>(a.Body, b.Body);
        socket.Initialize(worldAnchor.ToJ());
        return new Hitch(system, a.Body, b.Body, socket);
    }

    /// <summary>
    /// Joins a point of each body (in its object's own space) and pulls them together: the bodies
    /// need not stand where the points meet yet.
    /// </summary>
    public static Hitch? Connect(Rigidbody a, Vector3 localAnchorA, Rigidbody b, Vector3 localAnchorB)
    {
        var joint = Connect(a, b, WorldPoint(a, localAnchorA));
        if (joint?.socket != null) joint.socket.Anchor2 = WorldPoint(b, localAnchorB).ToJ();
        return joint;
    }

    // From the solver's pose, which a transform moved by code this frame has not reached yet.
    private static Vector3 WorldPoint(Rigidbody body, Vector3 local) =>
        body.Position + Vector3.Transform(local * body.Transform.LossyScale, body.Rotation);

    /// <summary>Still joining these two bodies (neither has left the world since).</summary>
    public bool Connects(Rigidbody a, Rigidbody b) => socket != null && a.Body == first && b.Body == second;

    public void Dispose()
    {
        var s = socket;
        socket = null;
        // A body that left the world took its joints with it.
        if (s == null || system.Solver.IsDisposed || !system.Solver.RigidBodies.Contains(first) || !system.Solver.RigidBodies.Contains(second)) return;
        system.Solver.Remove(s);
    }
}
