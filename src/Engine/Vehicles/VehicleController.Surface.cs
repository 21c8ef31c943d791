using System.Numerics;

namespace Engine.Vehicles;

/// <summary>
/// Surface: off the paved area the ground drags. A vehicle with a paving test of its own keeps
/// only part of its top speed on grass and slows to it there, so leaving the route costs time
/// instead of saving it.
/// </summary>
public sealed partial class VehicleController
{
    /// <summary>Whether a point of the ground is paved; null: everything is.</summary>
    public Func<Vector3, bool>? IsPaved { get; set; }

    /// <summary>What is left of the top speed with most wheels off the paving.</summary>
    public float OffPavedSpeedFactor = 0.45f;

    /// <summary>Metres per second squared the grass slows a vehicle that is faster than it allows.</summary>
    public float OffPavedDeceleration = 4f;

    /// <summary>Most of its grounded wheels stood on paving in the last physics step (true in the air).</summary>
    public bool OnPaved { get; private set; } = true;

    private bool ReadSurface()
    {
        if (IsPaved is not { } paved) return OnPaved = true;
        int grounded = 0, on = 0;
        foreach (var w in Wheels)
        {
            if (!w.IsGrounded) continue;
            grounded++;
            if (paved(w.ContactPoint)) on++;
        }
        return OnPaved = grounded == 0 || on * 2 >= grounded;
    }
}
