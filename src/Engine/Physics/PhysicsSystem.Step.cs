using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsSystem
{
    // Scaled time simulated so far, to know how far the frame is into the next step.
    private double simulatedTime;

    protected internal override void PhysicsStep(float dt)
    {
        simulatedTime += dt;
        SyncColliders(static c => !c.IsTrigger);
        SyncBodies(dt);
        FormJoints();
        world.Step(dt, false);
        WriteBack();
        // Triggers follow their objects as they stand after the step, moved by bodies or by code.
        SyncColliders(static c => c.IsTrigger);
        StepCount++;
        triggers.Update();
        contacts.Update(StepCount);
        triggers.Deliver();
        contacts.Deliver();
    }

    private void SyncColliders(Func<Collider, bool> which)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!which(c) || c.Shape == null) continue;
            if (c.ShapeDirty || FindBody(c) != c.Body)
            {
                Reattach(c);
                continue;
            }
            if (c.OwnsHost)
            {
                if (c.Transform.Version == c.SyncedVersion) continue;
                c.SyncedVersion = c.Transform.Version;
                // A collider with no body that code moves counts as moving from then on (see
                // TriggerTracker); a new parent that leaves it where it was does not count.
                var host = c.Host!;
                bool moved = !PhysicsMath.Near(c.Transform.Position, host.Position.ToV()) || !PhysicsMath.Near(c.Transform.Rotation, host.Orientation.ToQ());
                if (moved && c.Body == null) c.MovedByCode = true;
                PlaceOwnHost(c, force: false);
                world.DynamicTree.Update(c.Shape);
            }
            else if ((c.Body != null && c.GameObject != c.Body.GameObject) || !PhysicsMath.Near(c.Transform.LossyScale, c.PlacedScale))
            {
                // A part that moves against its body (a lifting fork) reshapes the compound.
                if (PlaceOnBody(c, c.Body!, force: false)) c.Body!.MassDirty = true;
            }
        }
    }

    private void SyncBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            rb.RefreshMass();
            rb.ApplyDrag(dt);
            var t = rb.Transform;
            if (rb.IsKinematic)
            {
                bool moved = t.Version != rb.WrittenVersion;
                if (rb.MoveTarget != null || rb.RotateTarget != null || moved)
                {
                    var pos = rb.MoveTarget ?? t.Position;
                    var rot = rb.RotateTarget ?? t.Rotation;
                    rb.MoveTarget = pos;
                    rb.RotateTarget = rot;
                    body.Velocity = ((pos - body.Position.ToV()) / dt).ToJ();
                    body.AngularVelocity = PhysicsMath.AngularVelocity(body.Orientation.ToQ(), rot, dt).ToJ();
                    rb.KinematicDriven = true;
                }
                else if (rb.KinematicDriven)
                {
                    // It was carried to its target last step; without a new one it stands still.
                    rb.KinematicDriven = false;
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                }
            }
            else if (t.Version != rb.WrittenVersion)
            {
                body.Position = t.Position.ToJ();
                body.Orientation = t.Rotation.ToJ();
                body.SetActivationState(true);
                rb.WrittenVersion = t.Version;
            }
            rb.VelocityBeforeStep = body.Velocity.ToV();
            rb.StepFromPosition = body.Position.ToV();
            rb.StepFromRotation = body.Orientation.ToQ();
        }
    }

    private void WriteBack()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            var t = rb.Transform;
            if (rb.MoveTarget is { } pos)
            {
                // Land exactly on the target: no drift from integrating the derived velocity.
                var rot = rb.RotateTarget ?? t.Rotation;
                body.Position = pos.ToJ();
                body.Orientation = rot.ToJ();
                rb.MoveTarget = null;
                rb.RotateTarget = null;
                t.SetPositionAndRotation(pos, rot);
                rb.WrittenVersion = t.Version;
                continue;
            }
            rb.StepToPosition = body.Position.ToV();
            rb.StepToRotation = Quaternion.Normalize(body.Orientation.ToQ());
            rb.HasStepPoses = true;
            if (!body.IsActive || body.MotionType == MotionType.Static) continue;
            t.SetPositionAndRotation(rb.StepToPosition, rb.StepToRotation);
            rb.WrittenVersion = t.Version;
        }
    }

    /// <summary>
    /// Runs once a frame right after the physics steps (phase 6), so frame callbacks and follow
    /// cameras already see the smoothed poses of interpolated bodies.
    /// </summary>
    private void Interpolate()
    {
        var clock = Context.Time;
        double now = clock.TimeSinceStart, step = clock.FixedDeltaTime;
        double lag = now - simulatedTime;
        // The host drops time it cannot catch up with; start counting afresh then.
        if (lag < 0 || lag > step) simulatedTime = now - Math.Clamp(lag, 0, step);
        float alpha = (float)Math.Clamp((now - simulatedTime) / step, 0, 1);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.Interpolate || !rb.HasStepPoses || rb.IsKinematic || rb.Body is not { IsActive: true }) continue;
            var t = rb.Transform;
            if (t.Version != rb.WrittenVersion) continue; // code moved it: that wins
            t.SetPositionAndRotation(
                Vector3.Lerp(rb.StepFromPosition, rb.StepToPosition, alpha),
                Quaternion.Slerp(rb.StepFromRotation, rb.StepToRotation, alpha));
            rb.WrittenVersion = t.Version;
        }
    }
}
