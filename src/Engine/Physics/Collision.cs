using System.Numerics;

namespace Engine.Physics;

/// <summary>One point where two colliders touch; the normal points from the other collider towards this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider, float Separation);

/// <summary>
/// What a contact notice carries, seen from one side. Two bodies touch as one pair however many
/// shapes touch, so a crash is one notice; <see cref="Collider"/> is the other side's collider
/// that touched first. The physics layer reuses one instance per pair and side: copy what you keep.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> contacts = new(4);

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>
    /// This side's body velocity minus the other's (a side without a body stands still). On enter
    /// it is taken before the step that brought the two together, so its length is the speed of
    /// the knock; on stay, it is the velocities now.
    /// </summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Average contact normal, pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; internal set; }

    public IReadOnlyList<ContactPoint> Contacts => contacts;
    public int ContactCount => contacts.Count;
    public ContactPoint GetContact(int index) => contacts[index];

    internal List<ContactPoint> ContactList => contacts;
}
