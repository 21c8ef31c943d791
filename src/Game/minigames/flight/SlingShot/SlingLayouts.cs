namespace Game.MiniGames.Flight.SlingShot;

/// <summary>
/// The sling shot's layouts: each a loop the target planes fly round in front of the sling, given
/// in the sling's own frame (x to its right, z ahead). Every loop crosses the sling's line of fire
/// within the reach of a full pull (about 115 to 215 m ahead, 8 to 13 m up), so each can be won;
/// low and far, they fly just over the horizon of the view that looks down on the pouch.
/// </summary>
public static class SlingLayouts
{
    /// <summary>
    /// An ellipse round <paramref name="Centre"/>: <paramref name="Across"/> metres to the sides and
    /// <paramref name="Deep"/> ahead and back, the planes <paramref name="Climb"/> metres higher on the
    /// far side than on the near one. <paramref name="Turn"/> is radians per second round the loop
    /// (above 0 anticlockwise seen from above).
    /// </summary>
    public sealed record Loop(string Name, Vector3 Centre, float Across, float Deep, float Climb, float Turn, int[] Planes);

    public static readonly IReadOnlyList<Loop> All =
    [
        new("Wide Loop", new Vector3(0, 11, 160), 150f, 40f, 1.5f, 0.16f, [1, 4, 7, 10]),
        new("Deep Loop", new Vector3(15, 11.5f, 165), 110f, 50f, 2.5f, -0.2f, [0, 2, 5, 8, 11]),
        new("Close Loop", new Vector3(-10, 10.5f, 140), 100f, 25f, 1f, 0.22f, [3, 6, 9, 1]),
    ];

    public static int Count => All.Count;

    /// <summary>The layouts under one container, each carrying its loop of planes (built when the layout wakes).</summary>
    public static GameObject Build(Transform sling) => LayoutContainer.Build(All, l => l.Name, (root, loop) =>
        root.AddComponent<PlaneLoop>(p => { p.loop = loop; p.sling = sling; }));

    /// <summary>Where on its loop a plane is at <paramref name="angle"/>, in the sling's frame.</summary>
    public static Vector3 PointOn(Loop loop, float angle) =>
        loop.Centre + new Vector3(loop.Across * MathF.Cos(angle), loop.Climb * MathF.Sin(angle), loop.Deep * MathF.Sin(angle));

    /// <summary>The direction of flight at <paramref name="angle"/>, in the sling's frame.</summary>
    public static Vector3 HeadingOn(Loop loop, float angle)
    {
        float s = MathF.Sign(loop.Turn);
        return Vector3.Normalize(new Vector3(-loop.Across * MathF.Sin(angle), loop.Climb * MathF.Cos(angle), loop.Deep * MathF.Cos(angle)) * s);
    }
}

/// <summary>The chosen layout's loop: when the layout wakes it puts its planes on the loop, evenly spaced.</summary>
public sealed class PlaneLoop : Behaviour
{
    public SlingLayouts.Loop? loop;
    public Transform? sling;
    public readonly List<Plane> planes = [];

    protected override void Awake()
    {
        if (loop == null) return;
        for (int i = 0; i < loop.Planes.Length; i++)
        {
            var model = ParkedPlane.Build(loop.Planes[i], Vector3.Zero, 0f, $"Target Plane {i + 1}", gearDown: false);
            model.Transform.SetParent(Transform, false);
            var plane = model.AddComponent<Plane>(p =>
            {
                p.loop = loop;
                p.sling = sling;
                p.angle = MathF.PI * 2f * i / loop.Planes.Length + 0.4f;
            });
            planes.Add(plane);
        }
    }
}
