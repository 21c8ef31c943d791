using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Flight.LeverTakeOff;

/// <summary>
/// One layout: where across the runway the row of hangars stands (metres from the start), how
/// tall they are, and the altitude (in metres; the altimeter shows ten times that in feet) that
/// completes the climb.
/// </summary>
public sealed record LeverLayout(string Name, float HangarsAt, float HangarHeight, float TargetAltitude);

/// <summary>
/// The layouts and their pieces: a hangar row across the far end of the runway (the crash), with
/// its apron, and the end of the scenery beyond it. The plane starts at the threshold rolling
/// towards -z, so a distance down the runway is <see cref="StartZ"/> minus it.
/// </summary>
public static class LeverLayouts
{
    public const float StartZ = 45f;
    /// <summary>Metres past the hangars' far wall where the scenery ends.</summary>
    public const float EndBeyond = 150f;
    public const float HangarDepth = 60f;

    /// <summary>
    /// Whether a level can be won: pulled back at the unlock, the plane clears the nearest row
    /// (560 m, 30 m tall) by far; left alone it always meets the hangars. The farther the row, the
    /// later the player may pull.
    /// </summary>
    public static readonly LeverLayout[] All =
    [
        new("Long Field", 900f, 24f, 60f),
        new("Town Hangars", 720f, 28f, 70f),
        new("Short Strip", 560f, 30f, 80f),
    ];

    public static float Z(float metres) => StartZ - metres;

    public static readonly float[] HangarXs = [-100f, 0f, 100f];

    /// <summary>The middle hangar, in the plane's way, is the tallest of the row.</summary>
    public static float HangarHeightAt(LeverLayout l, float x) => l.HangarHeight - (x == 0f ? 0f : 4f);

    /// <summary>The layouts' container; <paramref name="weather"/> holds each layout's own weather pieces, which the others remove.</summary>
    public static GameObject Build(IReadOnlyDictionary<string, GameObject[]> weather) => LayoutContainer.Build(All, l => l.Name, (root, l) =>
    {
        root.AddComponent<LayoutValues>(v =>
        {
            v.layout = l;
            v.others = [.. weather.Where(w => w.Key != l.Name).SelectMany(w => w.Value)];
        });
        Layout(root, l);
    });

    private static void Layout(GameObject root, LeverLayout l)
    {
        float front = Z(l.HangarsAt);
        var look = new GameObject("Hangar Row");
        look.Transform.SetParent(root.Transform, false);
        // The apron before the doors, laid over the runway so the run plainly ends at them.
        Part(look, "Hangar Apron", MeshBuilder.Box(new Vector3(320f, 0.04f, 90f)), Concrete, new Vector3(0f, 0.07f, front + 45f));
        Strip(look, "Stop Line", new Vector2(-Airfield.RunwayWidth * 0.5f, front + 88f), new Vector2(Airfield.RunwayWidth * 0.5f, front + 88f), 3f, 0.1f, Danger);
        for (int i = 0; i < HangarXs.Length; i++)
            Hangar(look, root, new Vector3(HangarXs[i], 0f, front - HangarDepth * 0.5f), HangarHeightAt(l, HangarXs[i]), i);
        StaticBatcher.Combine(look);

        // Everything past the hangars: a plane that got over them without reaching the altitude.
        var end = new GameObject("EnvEndCollider");
        end.Transform.SetParent(root.Transform, false);
        float endZ = front - HangarDepth - EndBeyond;
        end.Transform.LocalPosition = new Vector3(0f, 300f, endZ - 500f);
        end.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1200f, 600f, 1000f); b.IsTrigger = true; });
    }

    private static readonly Color HangarWall = Color.Hex("#DCE3EA"), HangarDoor = Color.Hex("#7E8A99");

    private static void Hangar(GameObject look, GameObject root, Vector3 at, float height, int i)
    {
        const float width = 92f;
        Part(look, "Hangar Walls", MeshBuilder.Box(new Vector3(width, height, HangarDepth)), HangarWall, at + new Vector3(0f, height * 0.5f, 0f));
        var roof = Part(look, "Hangar Roof", MeshBuilder.Cylinder(HangarDepth * 0.5f, width, 12), i == 1 ? FireRed : FuelBlue, at + new Vector3(0f, height, 0f));
        // A low arch over the whole depth of the walls.
        roof.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        roof.Transform.LocalScale = new Vector3(0.35f, 1f, 1f);
        float doorFace = at.Z + HangarDepth * 0.5f + 0.1f;
        Part(look, "Hangar Door", MeshBuilder.Box(new Vector3(width * 0.8f, height * 0.72f, 0.3f)), HangarDoor, new Vector3(at.X, height * 0.36f, doorFace));
        for (int s = 1; s < 6; s++)
            Part(look, "Door Seam", MeshBuilder.Box(new Vector3(0.5f, height * 0.72f, 0.4f)), Frame, new Vector3(at.X - width * 0.4f + s * width * 0.8f / 6f, height * 0.36f, doorFace + 0.05f));
        Part(look, "Door Header", MeshBuilder.Box(new Vector3(width * 0.84f, 1.6f, 0.5f)), SafetyYellow, new Vector3(at.X, height * 0.72f + 0.8f, doorFace + 0.1f));

        // The crash is anything named as a hangar in the plane's way, the roof's curve included.
        var solid = new GameObject($"hangar {i + 1}");
        solid.Transform.SetParent(root.Transform, false);
        float top = height + HangarDepth * 0.18f;
        solid.Transform.LocalPosition = at + new Vector3(0f, top * 0.5f, 0f);
        solid.AddComponent<BoxCollider>(b => b.Size = new Vector3(width, top, HangarDepth));
    }
}

/// <summary>The chosen layout's values, for the plane to read when the layout wakes.</summary>
public sealed class LayoutValues : Behaviour
{
    private static readonly PerGame<LayoutValues> registered = new();
    public static LayoutValues? Current { get => registered.Value; set => registered.Value = value; }

    public LeverLayout? layout;
    /// <summary>The other layouts' weather pieces, removed when this layout is the one played.</summary>
    public GameObject[] others = [];

    protected override void Awake()
    {
        Current = this;
        foreach (var o in others) GameObject.Destroy(o);
    }
}
