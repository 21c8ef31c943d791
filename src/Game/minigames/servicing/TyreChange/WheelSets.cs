using static Game.Content.Palette;
using static Game.MiniGames.Servicing.TyreChange.TyreParts;

namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>A wheel set stands in for the plane's own tyres on the jacked leg while it is shown.</summary>
public sealed class WheelSet : Behaviour
{
    /// <summary>The plane's own tyres on that leg, hidden while the set is shown.</summary>
    public GameObject? original;

    protected override void OnEnable() => original?.SetActive(false);
}

/// <summary>
/// The wheels of the change, one set per plane model on its right main leg: the inner tyre that
/// stays, the worn outer tyre that slides off and rolls away, the new one that rolls in and slides
/// on, and the screw on the outer hub with its resting point out in front of it.
/// </summary>
internal static class WheelSets
{
    /// <summary>How far the screw backs out of the hub, along the axle.</summary>
    public const float ScrewTravel = 0.8f;
    /// <summary>How far the old wheel slides out along the axle before it rolls away.</summary>
    private const float SlideOut = 0.9f;
    /// <summary>The new wheel rolls in further out, so the two pass each other side by side.</summary>
    private const float SlideIn = 1.7f;
    /// <summary>How far the wheels roll on the ground, away and in.</summary>
    private const float RollDistance = 5f;

    public const string PlaneLeg = PlaneGear.RearRightName;

    /// <summary>The jacked leg's own tyres (their centre is the axle).</summary>
    public static Transform Axle(PlaneModel plane) => plane.RearRightWheels.Find(PlaneGear.TyresName)!;

    public static float Spread(PlaneModel plane) => 0.62f * plane.Design.WheelRadius;

    /// <summary>Where the screw sits on the outer hub, in the axle's frame (its +x points out of the plane's right side).</summary>
    public static Vector3 ScrewLocal(PlaneModel plane) => new(Spread(plane) + 0.26f * plane.Design.WheelRadius + 0.05f, 0f, 0f);

    /// <summary>Builds the set of <paramref name="plane"/>, inactive, and the record of its screw.</summary>
    public static (GameObject Set, ScrewsInLevels Screws) Build(PlaneModel plane)
    {
        float r = plane.Design.WheelRadius, spread = Spread(plane);
        var axle = Axle(plane);
        var set = Node(axle.Parent, "Tyre Change Wheels", axle.LocalPosition);
        set.Transform.LocalRotation = axle.LocalRotation;
        var st = set.Transform;
        Wheel(st, "Inner Wheel", r, Rubber, Steel, new Vector3(-spread, 0, 0));

        var old = Node(st, "Old Tyre", new Vector3(spread, 0, 0));
        var slide = Node(old.Transform, "Slide Off", Vector3.Zero);
        Tween(slide, TweenKind.LocalMove, new Vector3(SlideOut, 0, 0), 0.6f, 0f, Ease.InOutSine);
        var roll = Node(slide.Transform, "Roll Away", Vector3.Zero);
        Tween(roll, TweenKind.LocalMove, new Vector3(0, -Jack.LiftAtTop, RollDistance), 1.0f, 0.6f, Ease.InQuad);
        var spin = Node(roll.Transform, "Spin", Vector3.Zero);
        Tween(spin, TweenKind.LocalRotate, new Vector3(RollDistance / r * Mathf.Rad2Deg, 0, 0), 1.0f, 0.6f, Ease.InQuad, relative: true);
        Wheel(spin.Transform, "Worn Wheel", r, WornRubber, Rust, Vector3.Zero);
        // A flat spot and a scuffed patch tell the player why this one comes off.
        Part(spin.Transform, "Scuff", MeshBuilder.Box(new Vector3(0.46f * r, 0.08f * r, 0.5f * r)), Color.Hex("#77706A"), new Vector3(0, -0.97f * r, 0));

        var fresh = Node(st, "New Tyre", new Vector3(spread, 0, 0));
        var slideOn = Node(fresh.Transform, "Slide On", Vector3.Zero);
        Tween(slideOn, TweenKind.LocalMove, new Vector3(SlideIn, 0, 0), 0.6f, 1.1f, Ease.InOutSine, from: true);
        var rollIn = Node(slideOn.Transform, "Roll In", Vector3.Zero);
        Tween(rollIn, TweenKind.LocalMove, new Vector3(0, -Jack.LiftAtTop, RollDistance), 1.0f, 0f, Ease.OutQuad, from: true);
        var spinIn = Node(rollIn.Transform, "Spin", Vector3.Zero);
        Tween(spinIn, TweenKind.LocalRotate, new Vector3(-RollDistance / r * Mathf.Rad2Deg, 0, 0), 1.0f, 0f, Ease.OutQuad, relative: true);
        Wheel(spinIn.Transform, "Fresh Wheel", r, FreshRubber, Chrome, Vector3.Zero);
        Part(spinIn.Transform, "Stripe", MeshBuilder.Cylinder(0.78f * r, 0.505f * r, 18), Goal, Vector3.Zero, AlongX);
        Part(spinIn.Transform, "Tread", MeshBuilder.Cylinder(r * 1.001f, 0.44f * r, 18, smooth: true), FreshRubber, Vector3.Zero, AlongX);
        fresh.SetActive(false);

        var screwAt = ScrewLocal(plane);
        var screw = Node(st, "Screw", screwAt);
        Part(screw.Transform, "Nut", MeshBuilder.Cylinder(0.05f + 0.1f * r, 0.1f, 6), Chrome, Vector3.Zero, AlongX);
        Part(screw.Transform, "Cap", MeshBuilder.Cylinder(0.03f + 0.05f * r, 0.12f, 10), Steel, Vector3.Zero, AlongX);
        var loosed = Node(st, "Screw Loosed Position", screwAt + new Vector3(ScrewTravel, 0, 0));

        set.AddComponent<WheelSet>(w => w.original = axle.GameObject);
        set.SetActive(false);
        return (set, new ScrewsInLevels
        {
            oldTyre = old.Transform,
            newTyre = fresh.Transform,
            screwLoosedPosition = loosed.Transform,
            screwDriverTargetValue = ScrewTravel,
            screwPositions = [screw.Transform],
        });
    }

    /// <summary>A wheel tween that waits, switched off, until the change switches it on.</summary>
    private static void Tween(GameObject go, TweenKind kind, Vector3 end, float duration, float delay, Ease ease, bool from = false, bool relative = false)
    {
        var t = go.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = kind;
            a.EndValue = end;
            a.Duration = duration;
            a.Delay = delay;
            a.Ease = ease;
            a.From = from;
            a.Relative = relative;
            a.RotateMode = RotateMode.Full;
        });
        t.Enabled = false;
    }
}
