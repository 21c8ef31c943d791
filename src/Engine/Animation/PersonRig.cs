/*
 * Ties animation to a figure's joints by name: the constants are the names that clips and figure
 * builders share, and Find searches below a root for the head and arm joints and keeps what it
 * gets.
 */
namespace Engine.Animation;

/// <summary>The named parts of a person rig: what the head and hand goals move.</summary>
public sealed class PersonRig
{
    public const string Hips = "Hips";
    public const string Head = "Head";
    public const string UpperArmLeft = "UpperArm.L", ForearmLeft = "Forearm.L", HandLeft = "Hand.L";
    public const string UpperArmRight = "UpperArm.R", ForearmRight = "Forearm.R", HandRight = "Hand.R";
    public const string UpperLegLeft = "UpperLeg.L", LowerLegLeft = "LowerLeg.L";
    public const string UpperLegRight = "UpperLeg.R", LowerLegRight = "LowerLeg.R";

    public Transform? HeadBone { get; private init; }
    public Transform? LeftUpperArm { get; private init; }
    public Transform? LeftForearm { get; private init; }
    public Transform? LeftHand { get; private init; }
    public Transform? RightUpperArm { get; private init; }
    public Transform? RightForearm { get; private init; }
    public Transform? RightHand { get; private init; }


    /// <summary>
    /// Runs one search per joint, once, so joints added or renamed later need a new Find. Hips and
    /// legs have names above but are not looked up. Check each property for null before use.
    /// </summary>
    public static PersonRig Find(Transform root) => new()
    {
        HeadBone = root.FindDeep(Head),
        LeftUpperArm = root.FindDeep(UpperArmLeft),
        LeftForearm = root.FindDeep(ForearmLeft),
        LeftHand = root.FindDeep(HandLeft),
        RightUpperArm = root.FindDeep(UpperArmRight),
        RightForearm = root.FindDeep(ForearmRight),
        RightHand = root.FindDeep(HandRight),
    };
}
