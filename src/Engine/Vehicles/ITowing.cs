using Engine.Physics;

namespace Engine.Vehicles;

/// <summary>Something a trailer can hang on: a vehicle, or a trailer with a hitch at its back (a cart train).</summary>
public interface ITowing
{
    Transform Transform { get; }
    Rigidbody? Body { get; }
    /// <summary>The hitch at the back, in the towing body's own space.</summary>
    System.Numerics.Vector3 TowHitch { get; }
    /// <summary>Signed speed along its forward axis, metres per second.</summary>
    float Speed { get; }
    /// <summary>Nothing is pulling the train forward or back: standing trailers may hold still.</summary>
    bool IsIdle { get; }
    bool IsAlive { get; }
}
