namespace Game.Core;

/// <summary>Lets a scene hook spin a prop about its forward axis with horizontal pointer drags.</summary>
public sealed class RotationTest : Behaviour
{
    public float rotX;
    public float rotSpeed = 20f;

    public void DragProp()
    {
        rotX = Input.GetAxis("Mouse X") * rotSpeed * 0.017453292f;
        Transform.Rotate(Transform.Forward, rotX, Space.World);
    }
}
