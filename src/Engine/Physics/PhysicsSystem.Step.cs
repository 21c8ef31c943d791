using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsSystem
{
    protected internal override void PhysicsStep(float dt)
    {
        SyncColliders(static c => !c.IsTrigger);
        SyncBodies(dt);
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
                // A collider with no body that code moves counts as moving from then on (see TriggerTracker).
                if (c.Body == null) c.MovedByCode = true;
                PlaceOwnHost(c, force: false);
                world.DynamicTree.Update(c.Shape);
            }
            else if (c.Body != null && c.GameObject != c.Body.GameObject || !PhysicsMath.Near(c.Transform.LossyScale, c.PlacedScale))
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
            if (rb.MassDirty)
            {
                rb.MassDirty = false;
                if (!rb.IsKinematic) body.SetMassInertia(rb.Mass);
            }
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
            if (!body.IsActive || body.MotionType == MotionType.Static) continue;
            t.SetPositionAndRotation(body.Position.ToV(), Quaternion.Normalize(body.Orientation.ToQ()));
            rb.WrittenVersion = t.Version;
        }
    }
}
