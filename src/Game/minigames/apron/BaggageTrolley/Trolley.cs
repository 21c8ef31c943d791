namespace Game.MiniGames.Apron.BaggageTrolley;

/// <summary>What the trolley's model hands its behaviours.</summary>
internal sealed record TrolleyParts(GameObject Model, Transform[] BagPoints, Transform LeftGrip, Transform RightGrip, Transform Ahead, Transform CameraTarget);

/// <summary>
/// The porter's trolley: a low deck on four small wheels, the push bar at the back and a branded
/// board at the front. Its local +z is the way it rolls; the porter stands behind the bar.
/// </summary>
internal static class Trolley
{
    public const float DeckTop = 0.34f;
    /// <summary>Where the push bar runs, behind the deck.</summary>
    public const float BarZ = -0.66f, BarY = 1.05f;
    /// <summary>Where the porter stands behind the bar.</summary>
    public const float PorterZ = -1.02f;
    /// <summary>The trolley and its porter from above: half width and how far back and forward they reach.</summary>
    public const float HalfWidth = 0.5f, Back = -1.35f, Front = 0.72f;
    /// <summary>Degrees a wheel turns per frame at 60 frames a second while rolling.</summary>
    public const float WheelTurn = 19f;

    public static TrolleyParts Build(Transform root)
    {
        var model = Parts.Empty(root, "Trolly", Vector3.Zero);
        var t = model.Transform;
        var steel = HallShell.Chrome;
        Parts.Rounded(t, "Deck", new Vector3(0.82f, 0.06f, 1.32f), 0.03f, HallShell.Steel, new Vector3(0, DeckTop - 0.03f, 0), true);
        Parts.Box(t, "Deck Mat", new Vector3(0.74f, 0.012f, 1.22f), HallShell.Rubber, new Vector3(0, DeckTop + 0.004f, 0), true);
        foreach (float x in new[] { -0.36f, 0.36f })
        {
            Parts.Box(t, "Upright", new Vector3(0.05f, BarY - DeckTop, 0.05f), steel, new Vector3(x, (BarY + DeckTop) * 0.5f, BarZ + 0.04f), true);
            Parts.Box(t, "Side Rail", new Vector3(0.04f, 0.04f, 1.3f), steel, new Vector3(x + Math.Sign(x) * 0.02f, DeckTop + 0.1f, 0), true);
        }
        Parts.Part(t, "Push Bar", MeshBuilder.Cylinder(0.03f, 0.86f, 10), steel, new Vector3(0, BarY, BarZ), new Vector3(0, 0, 90), true);
        foreach (float x in new[] { -0.22f, 0.22f })
            Parts.Part(t, "Grip", MeshBuilder.Cylinder(0.038f, 0.16f, 10), HallShell.Rubber, new Vector3(x, BarY, BarZ), new Vector3(0, 0, 90), true);
        Parts.Rounded(t, "Front Board", new Vector3(0.8f, 0.5f, 0.05f), 0.04f, Palette.SafetyOrange, new Vector3(0, DeckTop + 0.27f, 0.64f), true);
        Parts.Box(t, "Board Stripe", new Vector3(0.81f, 0.06f, 0.055f), Palette.Marking, new Vector3(0, DeckTop + 0.3f, 0.64f), true);
        Parts.Empty(t, "Board Label", new Vector3(0, DeckTop + 0.38f, 0.67f)).AddComponent<WorldText>(w =>
        {
            w.Value = "PORTER";
            w.Size = 0.12f;
            w.FaceCamera = false;
            w.Color = Palette.Marking;
        });
        foreach (var at in new[] { new Vector3(-0.33f, 0.12f, 0.5f), new Vector3(0.33f, 0.12f, 0.5f), new Vector3(-0.33f, 0.12f, -0.5f), new Vector3(0.33f, 0.12f, -0.5f) })
        {
            Parts.Box(t, "Wheel Fork", new Vector3(0.05f, 0.16f, 0.08f), HallShell.Steel, at + new Vector3(0, 0.12f, 0), true);
            var wheel = Parts.Empty(t, "Wheel", at);
            Parts.Part(wheel.Transform, "Tyre", MeshBuilder.Cylinder(0.12f, 0.07f, 14), HallShell.Rubber, Vector3.Zero, new Vector3(0, 0, 90), true);
            Parts.Box(wheel.Transform, "Hub Mark", new Vector3(0.075f, 0.16f, 0.04f), steel, Vector3.Zero, true);
            wheel.AddComponent<BT_Wheels>(w => w.speed = WheelTurn);
        }

        // Where the loaded bags end: two on the deck, further ones stacked over them.
        var points = new[]
        {
            Parts.Empty(t, "Baggage Point 1", new Vector3(0, DeckTop + 0.01f, 0.22f)).Transform,
            Parts.Empty(t, "Baggage Point 2", new Vector3(0, DeckTop + 0.01f, -0.3f)).Transform,
        };
        points[1].LocalEulerAngles = new Vector3(0, 90, 0);
        var left = Parts.Empty(t, "Left Hand Target", new Vector3(-0.22f, BarY, BarZ)).Transform;
        var right = Parts.Empty(t, "Right Hand Target", new Vector3(0.22f, BarY, BarZ)).Transform;
        // Palms over the bar, fingers forward.
        left.LocalEulerAngles = right.LocalEulerAngles = new Vector3(-90, 0, 0);
        var ahead = Parts.Empty(root, "Look Ahead", new Vector3(0, 1.3f, 5f)).Transform;
        var cameraTarget = Parts.Empty(root, "Camera Target", new Vector3(0, 0.9f, 0)).Transform;
        return new TrolleyParts(model, points, left, right, ahead, cameraTarget);
    }

    /// <summary>A further baggage point <paramref name="index"/> (from 2 on), stacked over the deck's two.</summary>
    public static Vector3 StackedPoint(int index) => new(0, DeckTop + 0.01f + 0.45f * (index / 2), index % 2 == 0 ? 0.22f : -0.3f);
}

/// <summary>A trolley wheel: it turns about its axle while the trolley rolls.</summary>
public sealed class BT_Wheels : Behaviour
{
    /// <summary>Degrees per frame at 60 frames a second.</summary>
    public float speed = 2f;

    protected override void Update()
    {
        if (TrollyMover.ins is not { Rolling: true }) return;
        Transform.Rotate(new Vector3(speed * 60f * Time.DeltaTime, 0, 0), Space.Self);
    }
}
