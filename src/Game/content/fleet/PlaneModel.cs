namespace Game.Content;

/// <summary>
/// On the root of every plane model: what the mini-games look up on it, found without
/// searching the tree by name.
/// </summary>
public sealed class PlaneModel : Component
{
    public int PlaneIndex;
    public PlaneDesign Design = null!;
    public PlaneType PlaneType;
    /// <summary>The pivot a follow camera tracks (at the fuselage's middle).</summary>
    public Transform CamTarget = null!;
    public Transform RearLeftWheels = null!;
    public Transform RearRightWheels = null!;
    public Transform FrontWheel = null!;
    /// <summary>Local heights of the folded gear, for <see cref="PlaneType.Default"/> models.</summary>
    public float FrontWheelClosePos;
    public float RearWheelClosePos;
    /// <summary>
    /// Where a chase camera sits while taxiing, behind and above the pivot: 28.2 and 12.5 suit
    /// a plane of about 32 metres, longer planes need it further back so it never sits in the fin.
    /// </summary>
    public float CamDistanceOnDrive = 28.2f;
    public float CamHeightOnDrive = 12.5f;
    /// <summary>The navigation lights on the wing tips.</summary>
    public GameObject WingsLights = null!;
}
