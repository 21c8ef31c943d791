/*
 * Holds the vehicle's side of a trailer hitch and lays its skid marks; Step runs both upkeep
 * methods after the wheels have been simulated.
 */
namespace Engine.Vehicles;

public sealed partial class VehicleController
{
    private Trailer? trailer;

    /// <summary>The trailer on the hitch, if any.</summary>
    public Trailer? AttachedTrailer => trailer is { IsAlive: true } ? trailer : null;

    /// <summary>Hooks a trailer on: its hitch is brought to this vehicle's and held there.</summary>
    public void AttachTrailer(Trailer t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (trailer == t) return;
        DetachTrailer();
        trailer = t;
        t.HookTo(this);
    }

    public void DetachTrailer()
    {
        var t = trailer;
        // Cleared before Unhook, so a call back into this method finds nothing left to detach.
        trailer = null;
        if (t is { IsAlive: true }) t.Unhook();
    }

    private void StepTrailer()
    {
        if (trailer is { IsAlive: false }) trailer = null;
    }

    private void StepSkidMarks()
    {
        bool on = SkidMarks.Enabled;
        foreach (var w in Wheels)
        {
            if (!on || !w.IsGrounded || !w.IsSkidding)
            {
                // Forgetting the point ends the strip, so the next skid is not joined to this one
                // across the gap.
                w.LastMark = null;
                continue;
            }
            var p = w.ContactPoint;
            if (w.LastMark is { } last)
            {
                // Under 0.3 m (0.09 squared) the old point is kept, so short moves add up: 0.2 m
                // waits, 0.4 m draws.
                if (System.Numerics.Vector3.DistanceSquared(last, p) < 0.09f) continue;
                SkidMarks.Scene().Add(last, p, w.ContactNormal);
            }
            w.LastMark = p;
        }
    }
}
