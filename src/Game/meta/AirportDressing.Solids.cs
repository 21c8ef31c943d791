namespace Game.Meta;

/// <summary>
/// The solid parts of the dressing: a few static boxes around what a vehicle driven off its route
/// could reach. Each part's boxes sit under that part, so hiding a part takes its boxes with it.
/// </summary>
public static partial class AirportDressing
{
    /// <summary>The tag the mini-games' knock counters know obstacles by: a building knocks like a parked vehicle.</summary>
    public const string SolidTag = "Obstacle";
    public const string SolidName = "Solid";

    private static void BuildSolids(GameObject root)
    {
        var terminal = Part(root, Terminal);
        Solid(terminal, new Vector3(285, 0, 10), new Vector3(34, 15.2f, 240));
        Solid(terminal, new Vector3(291, 0, 10), new Vector3(24, 22, 64));
        for (int i = 0; i < 5; i++)
        {
            // The bridge from its rotunda to the glass, above head height, and the leg it stands on.
            float z = 122f - i * 50f;
            Solid(terminal, new Vector3(256, 3.6f, z), new Vector3(24.4f, 4.4f, 4.4f));
            Solid(terminal, new Vector3(249, 0, z), new Vector3(1.6f, 3.6f, 2.4f));
        }
        var tower = Part(root, Tower);
        Solid(tower, new Vector3(250, 0, -184), new Vector3(18, 6, 14));
        Solid(tower, new Vector3(250, 0, -190), new Vector3(6.4f, 48, 6.4f));
        var hangars = Part(root, Hangers);
        foreach (float z in HangarZ) Solid(hangars, new Vector3(HangarX, 0, z), new Vector3(70, 30, 80.4f));
        var fences = Part(root, Fences);
        foreach (var (a, b) in FenceLines)
        {
            var d = b - a;
            Solid(fences, new Vector3((a.X + b.X) * 0.5f, 0, (a.Y + b.Y) * 0.5f),
                new Vector3(d.X == 0 ? 0.3f : MathF.Abs(d.X), 2.7f, d.Y == 0 ? 0.3f : MathF.Abs(d.Y)));
        }
        var lights = Part(root, Lights);
        foreach (var at in Masts) Solid(lights, at, new Vector3(1.4f, 24f, 1.4f));
    }

    /// <summary>The parked plane's fuselage and wings as two boxes in its own frame, and its tug.</summary>
    private static void PlaneSolids(GameObject plane, int planeIndex, GameObject holder, Vector3 tug)
    {
        var designs = PlaneDesigns.All;
        var s = new PlaneShape(designs[planeIndex % designs.Count]);
        float ground = s.Ground, top = s.Axis + s.R;
        Solid(plane, new Vector3(0, ground, 0), new Vector3(2f * s.R, top - ground, s.Length));
        float front = s.WingLeadingEdge(0), back = MathF.Min(front - s.WingChord(0), s.WingLeadingEdge(s.Semi) - s.WingChord(s.Semi));
        float low = s.WingRootY - s.WingThickness, high = s.WingY(s.Semi) + s.WingThickness;
        Solid(plane, new Vector3(0, low, (front + back) * 0.5f), new Vector3(2f * s.Semi, high - low, front - back));
        Solid(holder, tug, new Vector3(5f, 2.4f, 2.6f));
    }

    private static GameObject Part(GameObject root, string name) =>
        root.Transform.Find(name)?.GameObject ?? throw new InvalidOperationException($"The dressing has no part {name}.");

    /// <summary>A static box standing on <paramref name="foot"/> (its bottom centre) in the parent's frame.</summary>
    private static void Solid(GameObject parent, Vector3 foot, Vector3 size) =>
        ScenePieces.GroundBox(parent, SolidName, foot, size, 0f, SolidTag, GameLayers.Dressing);
}
