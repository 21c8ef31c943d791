using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Tweens;
using Game.Content;

namespace Game.MiniGames.Flight.PlaneLanding;

/// <summary>The landing gear of the landing: folded on the approach, lowered by the plane type's recipe, bounced at touchdown.</summary>
public sealed partial class PLS_LandingAnimation
{
    public const float GearSeconds = 2f;
    public const float FrontBounceSeconds = 2f;
    public const float BodyBounceSeconds = 1f;

    /// <summary>Puffs at the main wheels while the tyres spin up on the runway.</summary>
    public ParticleEmitter[] tyreSmoke = [];

    // The folded gear of the approach, as the take-off leaves it after lift-off.
    private const float Type1FrontUp = -8f, Type2RearUp = 38.5f, Type2FrontUp = 29.6f, Type3FrontUp = 30f, Type4FrontUp = 29f, Type5FrontUp = -3f;

    /// <summary>The plane comes in with its gear folded away.</summary>
    public void StowGear()
    {
        switch (planeType)
        {
            case PlaneType.Type1: FoldAt(-90f, 90f); HeightAt(frontWheel, Type1FrontUp); break;
            case PlaneType.Type2: HeightAt(rearLeftWheels, Type2RearUp); HeightAt(rearRightWheels, Type2RearUp); HeightAt(frontWheel, Type2FrontUp); break;
            case PlaneType.Type3: HeightAt(frontWheel, Type3FrontUp); break;
            case PlaneType.Type4: FoldAt(-90f, 90f); HeightAt(frontWheel, Type4FrontUp); break;
            case PlaneType.Type5: HeightAt(frontWheel, Type5FrontUp); break;
            default:
                HeightAt(rearLeftWheels, rearwheelclosePos);
                HeightAt(rearRightWheels, rearwheelclosePos);
                HeightAt(frontWheel, frontwheelclosePos);
                break;
        }
    }

    /// <summary>Gear down two seconds into the swing, by the model's recipe.</summary>
    public IEnumerator OpenWheelsCoroutine()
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
    public IEnumerator PlaneBodyAndShaftEffect()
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

    private void FoldAt(float leftZ, float rightZ)
    {
        if (rearLeftWheels != null) rearLeftWheels.LocalEulerAngles = rearLeftWheels.LocalEulerAngles with { Z = leftZ };
        if (rearRightWheels != null) rearRightWheels.LocalEulerAngles = rearRightWheels.LocalEulerAngles with { Z = rightZ };
    }

    private static void HeightAt(Transform? part, float y)
    {
        if (part != null) part.LocalPosition = part.LocalPosition with { Y = y };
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
