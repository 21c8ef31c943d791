using System.Numerics;

namespace Engine.Vehicles;

/// <summary>
/// Bounds: a vehicle is never lost. Leaving its play area stops it just inside the edge; falling
/// below its floor puts it back, stopped, where it last stood on its wheels inside the area.
/// Either way <see cref="BoundsBroken"/> is raised first, so a game can fail the level instead.
/// Without an area or a floor of its own a vehicle gets a generous one around where it first drove.
/// </summary>
public sealed partial class VehicleController
{
    /// <summary>Half the side of the square a vehicle without an area is kept in, around where it first drove.</summary>
    public const float DefaultAreaHalfSize = 1000f;
    /// <summary>How far below where it first drove a vehicle without a floor may fall.</summary>
    public const float DefaultFallDepth = 50f;
    /// <summary>How far inside the edge a vehicle that left its area is put back.</summary>
    private const float PutBackMargin = 0.5f;

    private bool boundsSet;
    private PlayArea area;
    private float floor;
    private Vector3 safePosition;
    private Quaternion safeRotation = Quaternion.Identity;
    private bool warnedBounds;

    /// <summary>The ground-plane box this vehicle is kept in; null takes the default around where it first drove.</summary>
    public PlayArea? PlayArea { get; set; }

    /// <summary>World height below which the vehicle is caught; null takes the default below where it first drove.</summary>
    public float? FallFloor { get; set; }

    /// <summary>Raised once each time the vehicle breaks its bounds, before it is stopped and put back.</summary>
    public event Action<VehicleController, BoundsBreach>? BoundsBroken;

    /// <summary>Times this vehicle was caught outside its bounds.</summary>
    public int BoundsCatches { get; private set; }

    /// <summary>The area and floor in force (after the first physics step the vehicle drove).</summary>
    public PlayArea ActivePlayArea => PlayArea ?? area;
    public float ActiveFallFloor => FallFloor ?? floor;

    /// <summary>True when the vehicle broke its bounds and was put back this step (it skips its wheels).</summary>
    private bool KeepInBounds()
    {
        var body = this.body!;
        var pos = body.Position;
        if (!boundsSet)
        {
            boundsSet = true;
            area = Vehicles.PlayArea.Around(pos, DefaultAreaHalfSize);
            floor = pos.Y - DefaultFallDepth;
            safePosition = pos;
            safeRotation = body.Rotation;
        }
        var bounds = ActivePlayArea;
        if (pos.Y < ActiveFallFloor)
        {
            var back = bounds.Contains(safePosition) ? safePosition : bounds.ClampInside(safePosition, PutBackMargin);
            Catch(BoundsBreach.FellBelowFloor, back, safeRotation);
            return true;
        }
        if (!bounds.Contains(pos))
        {
            Catch(BoundsBreach.LeftArea, bounds.ClampInside(pos, PutBackMargin), body.Rotation);
            return true;
        }
        // Only a pose on all its wheels is safe: with one wheel over an edge it would tip off again.
        foreach (var w in Wheels)
            if (!w.IsGrounded) return false;
        safePosition = pos;
        safeRotation = body.Rotation;
        return false;
    }

    private void Catch(BoundsBreach breach, Vector3 position, Quaternion rotation)
    {
        BoundsCatches++;
        if (!warnedBounds)
        {
            warnedBounds = true;
            Log.Warning($"Vehicle '{Name}' {(breach == BoundsBreach.LeftArea ? "left its play area" : "fell below its floor")} at {body!.Position}; stopped and put back");
        }
        try { BoundsBroken?.Invoke(this, breach); }
        catch (Exception e) { Log.Error($"A bounds listener of vehicle '{Name}' failed: {e.GetType().Name}: {e.Message}"); }
        var b = body!;
        if (!b.IsAlive || b.IsKinematic) return; // the listener took it over
        b.Velocity = Vector3.Zero;
        b.AngularVelocity = Vector3.Zero;
        Transform.SetPositionAndRotation(position, rotation);
        steer = 0f;
        foreach (var w in Wheels)
        {
            w.IsGrounded = false;
            w.Compression = 0f;
            w.RotationSpeed = 0f;
            w.LastMark = null;
        }
    }
}
