namespace Game.MiniGames.Flight.BonusFlight;

/// <summary>
/// Turns a fleet plane into the bonus flight's plane: gear up, no wheels to drive on, moved by
/// code, sized so every model threads the same rings, its visual parts under one leaning body.
/// </summary>
public static class BonusFlightPlane
{
    public const string BodyName = "Body";
    /// <summary>Every model flies at about this wingspan, so the course is as hard for the jumbo as for the jet.</summary>
    public const float FlightWingSpan = 24f;
    /// <summary>How much of the wingspan counts for hits.</summary>
    public const float HitWingShare = 0.7f;

    /// <summary>Dresses one hidden model of the fleet to fly from <paramref name="position"/>, in the air rather than on its gear.</summary>
    public static void Dress(GameObject root, PlaneModel model, Vector3 position)
    {
        root.Transform.Position = position;
        if (root.GetComponent<VehicleController>() is { } vehicle)
        {
            vehicle.EngineAudio = false;
            vehicle.Enabled = false;
        }
        if (root.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Interpolate = false;
        }
        foreach (var gear in new[] { model.FrontWheel, model.RearLeftWheels, model.RearRightWheels })
            gear?.GameObject.SetActive(false);
        // A wingtip that grazes a rock is forgiven: only the inner wing ends the flight.
        if (root.Transform.Find(PlaneFleet.WingsName)?.GetComponent<BoxCollider>() is { } wings)
            wings.Size = wings.Size with { X = wings.Size.X * HitWingShare };
        float scale = Math.Clamp(FlightWingSpan / model.Design.WingSpan, 0.35f, 1.3f);
        root.Transform.LocalScale = new Vector3(scale);

        // The parts that are seen lean together; the colliders stay square to the course.
        var lean = new GameObject(BodyName);
        lean.Transform.SetParent(root.Transform, false);
        var seen = new List<Transform>();
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var c = root.Transform.GetChild(i);
            if (c.GameObject != lean && c.GetComponent<Collider>() == null) seen.Add(c);
        }
        foreach (var c in seen) c.SetParent(lean.Transform, false);

        root.AddComponent<AudioSource>(a =>
        {
            a.Clip = BonusSounds.Engine;
            a.Loop = true;
            a.Volume = 0.3f;
            a.PlayOnAwake = true;
        });
        root.AddComponent<PlaneController>();
        root.AddComponent<MoveLean>(m => m.body = lean.Transform);
    }
}
