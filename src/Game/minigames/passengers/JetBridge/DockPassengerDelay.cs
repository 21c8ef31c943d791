namespace Game.MiniGames.Passengers.JetBridge;

/// <summary>
/// A passenger of the gate: waits inside the plane at the door, steps out <see cref="delay"/>
/// seconds after the canopy is sealed, walks up the bridge into the terminal and is gone there.
/// </summary>
public sealed class DockPassengerDelay : Behaviour
{
    public float delay;
    public int place;

    public bool Walking { get; private set; }

    public void Begin(Vector3 door, Transform bridgeRoot, DockController dock)
    {
        float yaw = dock.Yaw * Mathf.Deg2Rad;
        var axis = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var pivot = bridgeRoot.Position;
        float reach = dock.Reach;
        var inside = door + new Vector3(-0.8f - place * 0.7f, 0f, 0f);
        Transform.Position = inside;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // Through the door, across the cab, up the tunnel, through the rotunda and into the hall.
        Vector3[] path =
        [
            door + new Vector3(0.7f, 0f, 0f),
            pivot + axis * (reach - Bridge.CabHalf),
            pivot + axis * 1.2f,
            pivot + new Vector3(0f, 0f, -2.5f),
            pivot + new Vector3(0f, 0f, -9f),
        ];
        var walker = GetComponent<Walker>();
        if (walker == null) return;
        walker.Arrived += w => w.GameObject.SetActive(false);
        StartSequence(WalkLater(walker, path));
    }

    private IEnumerator WalkLater(Walker walker, Vector3[] path)
    {
        yield return new WaitForSeconds(delay);
        Walking = true;
        walker.Walk(path);
    }
}
