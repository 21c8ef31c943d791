using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Apron.Forklifter;

/// <summary>
/// One forklift layout: where the forklift starts on its track, how high the cargo car stands on
/// its stand at the track's far end, and how far the drop zone behind reaches. The car, its stand,
/// the zone and the layout's own dressing are its children.
/// </summary>
public sealed class ForkLayout : Behaviour
{
    /// <summary>The layout the controller picked: the only one left in the scene.</summary>
    public static ForkLayout? Current => GameObject.FindObjectOfType<ForkLayout>();

    /// <summary>Track position (z) the forklift starts at, between the zone and the car.</summary>
    public float startZ = 5f;
    /// <summary>The forklift counts as in the drop zone with its front axle at or behind this z.</summary>
    public float zoneEnd = 2f;
    public Lifter_Car? car;
    public GameObject? zone;
}

/// <summary>The three layouts: a low stand, a trailer-high stand and a tall rack, each with its own yard dressing.</summary>
internal static class ForkLayouts
{
    private sealed record Layout(string Name, float StartZ, float StandHeight, float ZoneEnd, Color CarColor, Action<GameObject> Dressing);

    private static readonly Layout[] All =
    [
        new("Low Stand", 5f, 0.55f, 2.2f, Color.Hex("#E5484D"), l =>
        {
            Pallets(l, new Vector3(-4.5f, 0, 9.5f), 3);
            Container(l, new Vector3(-6.5f, 0, 14.5f), Color.Hex("#2E86DE"));
        }),
        new("Trailer Stand", 4f, 1.05f, 2.6f, Color.Hex("#2E86DE"), l =>
        {
            Container(l, new Vector3(-5.5f, 0, 8.5f), SafetyOrange);
            Container(l, new Vector3(-6f, 0, 14f), Color.Hex("#7B5CFF"));
            Pallets(l, new Vector3(-4.5f, 0, 2.5f), 2);
        }),
        new("Tall Rack", 6f, 1.5f, 1.8f, Color.Hex("#32C46E"), l =>
        {
            Pallets(l, new Vector3(-4.5f, 0, 5f), 4);
            Container(l, new Vector3(-6.5f, 0, 13.5f), Color.Hex("#E5484D"));
            Pallets(l, new Vector3(-3.8f, 0, 17.2f), 2);
        }),
    ];

    public static int Count => All.Length;

    public static GameObject Build() => LayoutContainer.Build(All, l => l.Name, (root, l) =>
    {
        var dressing = new GameObject("Dressing");
        dressing.Transform.SetParent(root.Transform, false);
        Stand(dressing, l.StandHeight);
        DropZone(dressing, l.ZoneEnd);
        l.Dressing(dressing);
        StaticBatcher.Combine(dressing);

        var car = CargoCar.Build(root.Transform, l.CarColor, new Vector3(0, l.StandHeight, Track.CarZ));
        var arrow = GoalArrow.Build(root.Transform, new Vector3(0, 3.6f, (l.ZoneEnd - 2.2f) * 0.5f - 0.3f));
        arrow.Transform.LocalScale = new Vector3(0.26f);
        arrow.SetActive(false);
        root.AddComponent<ForkLayout>(f =>
        {
            f.startZ = l.StartZ;
            f.zoneEnd = l.ZoneEnd;
            f.car = car;
            f.zone = arrow;
        });
    });

    /// <summary>Two steel beams under the car's wheels, the forks pass between them under its floor.</summary>
    private static void Stand(GameObject parent, float height)
    {
        var steel = Color.Hex("#4A5260");
        foreach (float x in new[] { -CargoCar.AxleX, CargoCar.AxleX })
        {
            Part(parent, "Stand Beam", MeshBuilder.Box(new Vector3(0.55f, 0.14f, 2.4f)), SafetyYellow, new Vector3(x, height - 0.07f, Track.CarZ));
            foreach (float dz in new[] { -1f, 1f })
                Part(parent, "Stand Leg", MeshBuilder.Box(new Vector3(0.16f, height - 0.14f, 0.16f)), steel, new Vector3(x, (height - 0.14f) * 0.5f, Track.CarZ + dz));
            Part(parent, "Stand Foot", MeshBuilder.Box(new Vector3(0.7f, 0.06f, 2.6f)), steel, new Vector3(x, 0.03f, Track.CarZ));
        }
    }

    /// <summary>A green box painted behind the track's start: the forklift parks its load in it.</summary>
    private static void DropZone(GameObject parent, float zoneEnd)
    {
        float from = -3.1f, to = zoneEnd + 0.5f;
        var fill = Part(parent, "Drop Zone", MeshBuilder.Box(new Vector3(3.4f, 0.02f, to - from)), Goal.WithAlpha(0.55f), new Vector3(0, 0.05f, (from + to) * 0.5f));
        fill.GetComponent<MeshRenderer>()!.CastShadows = false;
        Strip(parent, "Zone Edge", new Vector2(-1.7f, from), new Vector2(-1.7f, to), 0.12f, 0.06f, Marking);
        Strip(parent, "Zone Edge", new Vector2(1.7f, from), new Vector2(1.7f, to), 0.12f, 0.06f, Marking);
        Strip(parent, "Zone Edge", new Vector2(-1.7f, to), new Vector2(1.7f, to), 0.12f, 0.06f, Marking);
        Strip(parent, "Zone Edge", new Vector2(-1.7f, from), new Vector2(1.7f, from), 0.12f, 0.06f, Marking);
    }

    private static void Pallets(GameObject parent, Vector3 at, int stack)
    {
        var wood = Color.Hex("#C8A165");
        for (int i = 0; i < stack; i++)
            Part(parent, "Pallet", MeshBuilder.Box(new Vector3(1.2f, 0.15f, 1.0f)), wood, at + new Vector3(0, 0.075f + i * 0.17f, 0), i * 7f);
        Part(parent, "Crate", MeshBuilder.Box(new Vector3(1.0f, 0.8f, 0.9f)), Color.Hex("#A67C45"), at + new Vector3(0, stack * 0.17f + 0.4f, 0));
    }

    /// <summary>A cargo container on its dolly, the airport's kind with the sloped shoulder.</summary>
    private static void Container(GameObject parent, Vector3 at, Color color)
    {
        Part(parent, "Dolly", MeshBuilder.Box(new Vector3(2.2f, 0.3f, 3.4f)), Color.Hex("#5C6675"), at + new Vector3(0, 0.4f, 0));
        Part(parent, "Container", MeshBuilder.Box(new Vector3(1.8f, 1.6f, 3.1f)), color, at + new Vector3(0.2f, 1.35f, 0));
        var shoulder = Part(parent, "Shoulder", MeshBuilder.Wedge(new Vector3(3.1f, 1.0f, 0.6f)), color, at + new Vector3(-1.0f, 1.05f, 0));
        shoulder.Transform.LocalRotation = Yaw(90f);
        Part(parent, "Door", MeshBuilder.Box(new Vector3(0.04f, 1.3f, 2.7f)), Color.Hex("#E9ECEF"), at + new Vector3(1.11f, 1.35f, 0));
    }
}
