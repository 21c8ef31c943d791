namespace Game.MiniGames.Servicing.GasFilling;

/// <summary>
/// The layouts of the gas filling: each parks the plane on its own stand, starts the cart
/// somewhere else on the apron with its own obstacles on the way, and narrows the green band.
/// </summary>
internal static class GasLayouts
{
    private sealed record Layout(string Name, Vector2 Plane, int Side, Vector2 Start, float Heading, Vector2[] Route,
        (float Low, float High, float Rise) Band, Action<GameObject, GameObject> Obstacles);

    /// <summary>The planes stand nose to the taxiway, here along x.</summary>
    private const float StandX = 222f;

    private static readonly Layout[] All =
    [
        // Up from the southern apron, through a gate of barriers, round a baggage train to the middle stand.
        new("Middle Stand", new Vector2(StandX, 60), -1, new Vector2(130, -10), 0f,
            [new(130, 28), new(158, 50)],
            (0.58f, 0.80f, 0.30f),
            (l, cones) =>
            {
                Gate(l, new Vector2(130, 12), 0f);
                Obstacles.Vehicle(l, new Vector2(143, -2), 0f, 0);
                Obstacles.Vehicle(l, new Vector2(112, 30), 0f, 1);
                Obstacles.Vehicle(l, new Vector2(170, 38), 90f, 2);
                foreach (var (x, z) in new[] { (127f, -2f), (134f, -2f) }) Obstacles.Cone(cones, new Vector2(x, z), 0.8f);
            }),
        // Down from the north past the fuel trucks, a slalom of cones, in along the plane's right side.
        new("South Stand", new Vector2(StandX, -30), 1, new Vector2(118, 120), 180f,
            [new(118, 40), new(150, 5), new(170, -20)],
            (0.62f, 0.82f, 0.34f),
            (l, cones) =>
            {
                Gate(l, new Vector2(118, 85), 0f);
                foreach (var (x, z) in new[] { (115f, 65f), (121f, 55f), (115f, 45f) }) Obstacles.Cone(cones, new Vector2(x, z), 0.8f);
                Obstacles.Vehicle(l, new Vector2(102, 100), 0f, 1);
                Obstacles.Vehicle(l, new Vector2(150, 28), 45f, 0);
                Obstacles.Vehicle(l, new Vector2(140, -12), 90f, 2);
            }),
        // The long way from the southern end, up the apron's west side and across to the northern stand.
        new("North Stand", new Vector2(StandX, 110), -1, new Vector2(150, -100), 0f,
            [new(150, -45), new(128, -5), new(128, 60), new(160, 95)],
            (0.66f, 0.84f, 0.37f),
            (l, cones) =>
            {
                Obstacles.Vehicle(l, new Vector2(164, -40), 0f, 1);
                Gate(l, new Vector2(128, 25), 0f);
                Obstacles.Vehicle(l, new Vector2(112, 45), 0f, 2);
                Obstacles.Vehicle(l, new Vector2(145, 58), 30f, 0);
                foreach (var (x, z) in new[] { (125f, -30f), (131f, -20f) }) Obstacles.Cone(cones, new Vector2(x, z), 0.8f);

            }),
    ];

    public static int Count => All.Length;

    /// <summary>The container of the layouts, each built inactive, for the controller to pick from.</summary>
    public static GameObject Build() => LayoutContainer.Build(All, l => l.Name, (root, l) =>
    {
        var obstacles = new GameObject(GasLayout.ObstaclesName);
        obstacles.Transform.SetParent(root.Transform, false);
        // The cones are knocked about, so they stay out of the merged scenery.
        var cones = new GameObject("Cones");
        cones.Transform.SetParent(root.Transform, false);
        l.Obstacles(obstacles, cones);
        root.AddComponent<GasLayout>(g =>
        {
            g.planeAt = new Vector3(l.Plane.X, 0, l.Plane.Y);
            g.side = l.Side;
            g.cartStart = new Vector3(l.Start.X, 0, l.Start.Y);
            g.cartHeading = l.Heading;
            g.route = l.Route.Select(p => new Vector3(p.X, 0, p.Y)).ToList();
            (g.bandLow, g.bandHigh, g.risePerSecond) = l.Band;
        });
    });

    /// <summary>Two barriers across the way with a gap of seven metres between them.</summary>
    private static void Gate(GameObject parent, Vector2 centre, float yaw)
    {
        var across = new Vector2(MathF.Cos(yaw * Mathf.Deg2Rad), -MathF.Sin(yaw * Mathf.Deg2Rad));
        Obstacles.Barrier(parent, centre + across * 5.5f, yaw);
        Obstacles.Barrier(parent, centre - across * 5.5f, yaw);
    }
}
