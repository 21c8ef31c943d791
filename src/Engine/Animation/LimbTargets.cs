namespace Engine.Animation;

/// <summary>
/// Puts a person's hands on targets and turns its head to another, at full weight while
/// active and not at all otherwise (a porter's hands on the trolley handle, eyes ahead).
/// Sits next to the animator.
/// </summary>
public sealed class LimbTargets : Behaviour, IAnimationPass
{
    public bool Active = true;
    public Transform? LeftHandTarget;
    public Transform? RightHandTarget;
    public Transform? HeadLookAtTarget;

    public void OnAnimationPass(Animator animator)
    {
        Place(animator, HandGoal.Left, LeftHandTarget);
        Place(animator, HandGoal.Right, RightHandTarget);
        bool look = Active && HeadLookAtTarget is { IsAlive: true };
        animator.SetLookAtWeight(look ? 1f : 0f);
        if (look) animator.SetLookAtPosition(HeadLookAtTarget!.Position);
    }

    private void Place(Animator animator, HandGoal hand, Transform? target)
    {
        bool on = Active && target is { IsAlive: true };
        animator.SetHandPositionWeight(hand, on ? 1f : 0f);
        animator.SetHandRotationWeight(hand, on ? 1f : 0f);
        if (!on) return;
        animator.SetHandPosition(hand, target!.Position);
        animator.SetHandRotation(hand, target.Rotation);
    }
}
