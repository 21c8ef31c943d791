namespace Game.Content.Flight;

/// <summary>
/// A behaviour on a plane model's root that animates the plane itself (a take-off, a landing):
/// it works on the model's camera pivot, its wheels and where its gear folds to.
/// </summary>
public abstract class PlaneShow : Behaviour
{
    public PlaneType planeType = PlaneType.Default;
    /// <summary>The camera's pivot; it turns round the plane during the show.</summary>
    public Transform? camTarget;
    public Transform? rearRightWheels, rearLeftWheels, frontWheel;
    /// <summary>Where the gear of a <see cref="PlaneType.Default"/> plane sits folded.</summary>
    public float frontwheelclosePos, rearwheelclosePos;

    /// <summary>Takes the pivot, the wheels and the folded gear heights of the model it stands on.</summary>
    public void TakePartsOf(PlaneModel model)
    {
        planeType = model.PlaneType;
        camTarget = model.CamTarget;
        frontWheel = model.FrontWheel;
        rearLeftWheels = model.RearLeftWheels;
        rearRightWheels = model.RearRightWheels;
        frontwheelclosePos = model.FrontWheelClosePos;
        rearwheelclosePos = model.RearWheelClosePos;
    }
}
