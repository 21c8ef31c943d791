namespace Game.MiniGames.Flight.PlaneLanding;

/// <summary>The landing gear of the landing: folded on the approach, lowered by the plane type's recipe, bounced at touchdown.</summary>
public sealed partial class PLS_LandingAnimation
{
    public const float GearSeconds = 2f;
    public const float FrontBounceSeconds = 2f;
    public const float BodyBounceSeconds = 1f;

    /// <summary>Puffs at the main wheels while the tyres spin up on the runway.</summary>
    public ParticleEmitter[] tyreSmoke = [];

    /// <summary>Gear down two seconds into the swing, by the model's recipe.</summary>
    public override IEnumerator OpenWheelsCoroutine()
    {
        yield return new WaitForSeconds(2f);
        switch (planeType)
        {
            case PlaneType.Type1: Unfold(); Lower(frontWheel, -13.6f); break;
            case PlaneType.Type2: Lower(rearLeftWheels, -12f); Lower(rearRightWheels, -12f); Lower(frontWheel, -11.72f); break;
            case PlaneType.Type3: Lower(rearLeftWheels, 40f); Lower(rearRightWheels, 40f); Lower(frontWheel, 14.97f); break;
            case PlaneType.Type4: Unfold(); Lower(frontWheel, 15.68148f); break;
            case PlaneType.Type5: Lower(frontWheel, -10.74483f); break;
            default:
                Lower(rearLeftWheels, rearwheelopenPos);
                Lower(rearRightWheels, rearwheelopenPos);
                Lower(frontWheel, frontwheelopenPos);
                break;
        }
    }

    /// <summary>Touchdown: the tyres squeal, the nose comes down, and body and nose gear give and come back.</summary>
    public override IEnumerator PlaneBodyAndShaftEffect()
    {
        Game?.PlayOneShot(tyreSkidSound);
        Core.KT_HapticFeedBack.GenerateVibration(HapticType.MediumImpact);
        if (animator != null) animator.Enabled = true;
        foreach (var puff in tyreSmoke) puff.Play();
        CameraShakeReceiver.Induce(Transform.Position, 400f, 0.35f);
        yield return new WaitForSeconds(0.5f);
        foreach (var puff in tyreSmoke) puff.Stop();
        var (front, body) = planeType switch
        {
            PlaneType.Type1 => (-13.34f, -2f),
            PlaneType.Type2 => (-10.5f, -16f),
            PlaneType.Type3 => (16f, 2f),
            PlaneType.Type4 => (16.5f, 1f),
            PlaneType.Type5 => (-10f, -16f),
            _ => (frontwheeleffectPos, bodyeffectPos),
        };
        BounceFrom(frontWheel, front, FrontBounceSeconds);
        BounceFrom(planeBody, body, BodyBounceSeconds);
    }

    private void Unfold()
    {
        rearLeftWheels?.RotateTo(Axis.Z, 0f, GearSeconds, RotateMode.Shortest, Space.Self).SetEase(Ease.Linear);
        rearRightWheels?.RotateTo(Axis.Z, 0f, GearSeconds, RotateMode.Shortest, Space.Self).SetEase(Ease.Linear);
    }

    private static void Lower(Transform? part, float y) =>
        part?.MoveTo(Axis.Y, y, GearSeconds, Space.Self).SetEase(Ease.Linear);

    /// <summary>The part jumps to the given height and comes back to where it is now.</summary>
    private static void BounceFrom(Transform? part, float y, float seconds) =>
        part?.MoveTo(Axis.Y, y, seconds, Space.Self).From().SetEase(Ease.Linear);
}
