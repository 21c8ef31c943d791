using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Engine.Physics;

/// <summary>
/// Ties this object's body to another body at one point they share, free to turn about it: a
/// tow hitch. The anchor is in this object's local space, taken where it stands when the joint
/// forms. The joint forms once both bodies are in the world and ends with either of them.
/// </summary>
public sealed class BallJoint : Behaviour
{
    private Rigidbody? connected;
    private Vector3 anchor;
    private PhysicsSystem? system;

    internal BallSocket? Socket;
    internal Rigidbody? FormedWith;

    public Rigidbody? ConnectedBody
    {
        get => connected;
        set
        {
            connected = value;
            system?.Unform(this);
        }
    }

    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            system?.Unform(this);
        }
    }

    /// <summary>True while the two bodies are held together.</summary>
    public bool IsFormed => Socket is { IsValid: true };

    protected override void OnEnable()
    {
        system = PhysicsSystem.Of(this);
        system.AddJoint(this);
    }

    protected override void OnDisable() => system?.RemoveJoint(this);
}
