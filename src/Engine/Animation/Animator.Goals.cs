/*
 * Lets components steer the head and hands of a person rig on top of the sampled clip pose.
 * RunPass zeroes the goal weights, calls the enabled handlers, which set targets and weights
 * through the public setters, and then applies the results with LimbSolver. Evaluate runs it after
 * Pose, so goals start from the clip's pose, and after BindPassHandlers has filled the handler
 * list.
 */
using System.Numerics;

namespace Engine.Animation;

public enum HandGoal { Left, Right }

/// <summary>Implemented by components on an animator's object that place hands and head each animation pass.</summary>
public interface IAnimationPass
{
    void OnAnimationPass(Animator animator);
}

public sealed partial class Animator
{
    private struct Goal
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public float PositionWeight, RotationWeight;
    }

    private Goal left, right;
    private Vector3 lookAt;
    private float lookWeight;
    private IAnimationPass[] passHandlers = [];
    private PersonRig? rig;

    /// <summary>The bones that goals move, found by the person part names when first needed.</summary>
    public PersonRig Rig => rig ??= PersonRig.Find(Transform);

    // Goals last one pass: the handlers set them again each time, as after a clip pose.
    public void SetLookAtPosition(Vector3 world) => lookAt = world;
    public void SetLookAtWeight(float weight) => lookWeight = Mathf.Clamp01(weight);
    public void SetHandPosition(HandGoal hand, Vector3 world) => GoalOf(hand).Position = world;
    public void SetHandRotation(HandGoal hand, Quaternion world) => GoalOf(hand).Rotation = world;
    public void SetHandPositionWeight(HandGoal hand, float weight) => GoalOf(hand).PositionWeight = Mathf.Clamp01(weight);
    public void SetHandRotationWeight(HandGoal hand, float weight) => GoalOf(hand).RotationWeight = Mathf.Clamp01(weight);

    /// <summary>
    /// Returns a reference because Goal is a struct: the setters write into the field itself, where
    /// a returned copy would lose the change.
    /// </summary>
    private ref Goal GoalOf(HandGoal hand)
    {
        if (hand == HandGoal.Left) return ref left;
        return ref right;
    }

    private void BindPassHandlers() => passHandlers = GameObject.GetComponents<IAnimationPass>();

    private void RunPass()
    {
        if (passHandlers.Length == 0) return;
        // Clearing the weights alone is enough: a stale position or rotation has no effect while
        // its weight is 0, so a handler that stops setting goals lets go of the limb.
        left.PositionWeight = left.RotationWeight = right.PositionWeight = right.RotationWeight = lookWeight = 0f;
        foreach (var h in passHandlers)
        {
            // Handlers that are not a Behaviour have no enabled switch and run regardless.
            if (h is Behaviour { Enabled: false }) continue;
            // A failing handler is logged and the rest still run; goals it set before throwing are
            // applied below.
            try { h.OnAnimationPass(this); }
            catch (Exception e)
            {
                GameObject.World.Context.Log.Error($"Animation pass of '{Name}' ({h.GetType().Name}) failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
        var r = Rig;
        if (lookWeight > 0f && r.HeadBone != null) LimbSolver.Look(r.HeadBone, lookAt, lookWeight, Transform.Up);
        Reach(r.LeftUpperArm, r.LeftForearm, r.LeftHand, left);
        Reach(r.RightUpperArm, r.RightForearm, r.RightHand, right);
    }

    private void Reach(Transform? upper, Transform? fore, Transform? hand, Goal goal)
    {
        // One missing bone skips the arm's rotation goal as well as its position goal.
        if (upper == null || fore == null || hand == null) return;
        if (goal.PositionWeight > 0f) LimbSolver.Reach(upper, fore, hand, goal.Position, goal.PositionWeight, -Transform.Forward);
        // The rotation comes after the reach, so the hand ends at its blended rotation wherever
        // the arm moved it. The blend starts from the present rotation: a weight of 0.25 turns it
        // a quarter of the way to the goal.
        if (goal.RotationWeight > 0f) hand.Rotation = Quaternion.Slerp(hand.Rotation, goal.Rotation, goal.RotationWeight);
    }
}
