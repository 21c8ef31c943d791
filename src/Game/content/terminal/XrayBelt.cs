namespace Game.Content.Terminal;

/// <summary>The parts of a built X-ray belt a game drives.</summary>
/// <param name="BeltSurface">The belt's own material, whose texture offset a game scrolls while the belt runs.</param>
/// <param name="Screen">The monitor's lit picture, off until something is scanned.</param>
/// <param name="Picture">Where a scanned picture goes on the screen: x right, y up, facing -z of the scanner.</param>
/// <param name="Siren">The beacon's flashing glow on the tunnel's roof, scaled to nothing while off.</param>
public sealed record XrayBeltParts(GameObject Root, Material BeltSurface, GameObject Screen, Transform Picture, GameObject Siren);

/// <summary>
/// A security X-ray belt: the long belt on its frame, the scanner's tunnel with lead curtains over
/// both mouths, the monitor on its arm above the tunnel and a siren beacon on the roof. The belt
/// runs along +x through <c>at</c>, its top at <see cref="Top"/>; the monitor faces -z, on its arm
/// over the tunnel or, given a spot, on a console of its own on the officer's side.
/// </summary>
public static class XrayBelt
{
    public const float Top = 0.8f;
    /// <summary>Screen size of the monitor, in metres.</summary>
    public static readonly Vector2 ScreenSize = new(1.3f, 0.82f);
    /// <summary>The lit screen's colour: X-ray pictures are drawn dark on light.</summary>
    public static readonly Color ScreenLight = Color.Hex("#EEF4F8");

    private static readonly Color Housing = Color.Hex("#E9ECEF");
    private static readonly Color Band = Color.Hex("#2E86DE");
    private static readonly Color Curtain = Color.Hex("#3A3F48");

    public static XrayBeltParts Build(Transform parent, Vector3 at, float entryLength = 4f, float exitLength = 3.6f, Vector3? console = null)
    {
        var root = Parts.Empty(parent, "X-Ray Belt", at);
        var t = root.Transform;
        // The hall's belt runs along z; turned a quarter it runs along +x here.
        var along = Parts.Empty(t, "Belt Line", Vector3.Zero);
        along.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        float length = entryLength + exitLength;
        var belt = HallShell.Belt(along.Transform, "Belt", new Vector3(0, 0, (exitLength - entryLength) * 0.5f), 0.8f, length, Top);
        var surface = belt.GetComponent<MeshRenderer>()!.Material!;
        // Rollers at the far end, where bags wait to be picked up.
        for (int i = 0; i < 5; i++)
            Parts.Part(t, "Roller", MeshBuilder.Cylinder(0.04f, 0.8f, 10), HallShell.Chrome, new Vector3(exitLength + 0.12f + i * 0.16f, Top - 0.04f, 0), new Vector3(90, 0, 0));
        Parts.Box(t, "Roller Frame", new Vector3(0.84f, 0.1f, 0.9f), HallShell.Steel, new Vector3(exitLength + 0.44f, Top - 0.12f, 0));
        foreach (float z in new[] { -0.42f, 0.42f })
            Parts.Box(t, "Roller Leg", new Vector3(0.06f, Top - 0.15f, 0.06f), HallShell.Steel, new Vector3(exitLength + 0.8f, (Top - 0.15f) * 0.5f, z));

        Tunnel(t);
        var (screen, picture) = console is { } spot ? Console(t, spot) : Monitor(t, Top + 0.62f + 0.55f, new Vector3(-0.2f, 2.3f, 0.3f));
        var siren = Beacon(t, new Vector3(0.55f, Top + 1.2f, -0.2f));
        return new XrayBeltParts(root, surface, screen, picture, siren);
    }

    /// <summary>The scanner housing round the belt, 1.7 long, with an opening 0.95 wide and 0.62 high.</summary>
    private static void Tunnel(Transform t)
    {
        const float len = 1.7f, depth = 1.3f, open = 0.62f;
        Parts.Rounded(t, "Scanner Roof", new Vector3(len, 0.55f, depth), 0.08f, Housing, new Vector3(0, Top + open + 0.275f, 0));
        Parts.Box(t, "Scanner Base", new Vector3(len, Top - 0.06f, depth), Housing, new Vector3(0, (Top - 0.06f) * 0.5f, 0));
        foreach (float z in new[] { -0.56f, 0.56f })
            Parts.Box(t, "Scanner Side", new Vector3(len, open + 0.1f, 0.18f), Housing, new Vector3(0, Top + open * 0.5f, z));
        Parts.Box(t, "Scanner Band", new Vector3(len + 0.01f, 0.12f, depth + 0.01f), Band, new Vector3(0, Top + open + 0.12f, 0));
        Parts.Box(t, "Scanner Foot", new Vector3(len + 0.04f, 0.08f, depth + 0.04f), HallShell.Steel, new Vector3(0, 0.04f, 0));
        // Lead curtains hang in strips over both mouths.
        foreach (float x in new[] { -len * 0.5f - 0.01f, len * 0.5f + 0.01f })
            for (int i = 0; i < 6; i++)
                Parts.Box(t, "Curtain Strip", new Vector3(0.012f, open - 0.08f, 0.15f), Curtain, new Vector3(x, Top + open * 0.5f + 0.04f, -0.4f + i * 0.16f));
        var label = Parts.Empty(t, "Scanner Label", new Vector3(0, Top + open * 0.5f, -0.66f));
        label.AddComponent<WorldText>(w =>
        {
            w.Value = "X-RAY";
            w.Size = 0.2f;
            w.FaceCamera = false;
            w.Color = Band;
        });
        // The radiation mark by the label: a yellow disc with a dark centre.
        Parts.Part(t, "Hazard Mark", MeshBuilder.Cylinder(0.09f, 0.01f, 16), Palette.SafetyYellow, new Vector3(-0.55f, Top + open * 0.5f, -0.655f), new Vector3(90, 0, 0));
        Parts.Part(t, "Hazard Dot", MeshBuilder.Cylinder(0.03f, 0.012f, 10), Palette.DarkText, new Vector3(-0.55f, Top + open * 0.5f, -0.66f), new Vector3(90, 0, 0));
    }

    /// <summary>A desk console standing on the floor with the monitor on it, its screen's centre at <paramref name="screen"/>.</summary>
    private static (GameObject Screen, Transform Picture) Console(Transform t, Vector3 screen)
    {
        const float top = 0.86f;
        Parts.Box(t, "Console", new Vector3(ScreenSize.X + 0.3f, top, 0.55f), Housing, new Vector3(screen.X, top * 0.5f, screen.Z + 0.1f));
        Parts.Box(t, "Console Band", new Vector3(ScreenSize.X + 0.31f, 0.1f, 0.56f), Band, new Vector3(screen.X, top - 0.15f, screen.Z + 0.1f));
        Parts.Rounded(t, "Keyboard", new Vector3(0.5f, 0.03f, 0.16f), 0.01f, HallShell.Rubber, new Vector3(screen.X + 0.3f, top + 0.015f, screen.Z - 0.08f));
        return Monitor(t, top, screen);
    }

    /// <summary>The monitor on a post from <paramref name="foot"/> up, tilted back towards an officer on the -z side.</summary>
    private static (GameObject Screen, Transform Picture) Monitor(Transform t, float foot, Vector3 at)
    {
        float height = at.Y - ScreenSize.Y * 0.5f;
        Parts.Part(t, "Monitor Post", MeshBuilder.Cylinder(0.04f, height - foot + 0.05f, 8), HallShell.Steel, new Vector3(at.X, foot + (height - foot) * 0.5f, at.Z + 0.05f));
        var monitor = Parts.Empty(t, "Monitor", at);
        monitor.Transform.LocalEulerAngles = new Vector3(-12, 0, 0);
        var m = monitor.Transform;
        Parts.Rounded(m, "Monitor Frame", new Vector3(ScreenSize.X + 0.12f, ScreenSize.Y + 0.12f, 0.08f), 0.03f, HallShell.Rubber, Vector3.Zero);
        Parts.Box(m, "Screen Off", new Vector3(ScreenSize.X, ScreenSize.Y, 0.01f), Palette.DarkText, new Vector3(0, 0, -0.041f));
        var lit = new Material("X-Ray Screen", ScreenLight) { Unlit = true };
        var screen = Parts.Part(m, "X-Ray Screen", MeshBuilder.Box(new Vector3(ScreenSize.X, ScreenSize.Y, 0.01f)), lit, new Vector3(0, 0, -0.047f));
        var picture = Parts.Empty(screen.Transform, "Picture", new Vector3(0, 0, -0.008f));
        screen.SetActive(false);
        return (screen, picture.Transform);
    }

    /// <summary>A red dome on a short post; its glow is scaled to nothing until the siren goes.</summary>
    private static GameObject Beacon(Transform t, Vector3 at)
    {
        Parts.Part(t, "Beacon Post", MeshBuilder.Cylinder(0.07f, 0.08f, 12), HallShell.Steel, at + new Vector3(0, -0.04f, 0));
        Parts.Part(t, "Beacon Dome", MeshBuilder.Sphere(0.1f, 12, 8), Palette.Danger, at + new Vector3(0, 0.04f, 0));
        var glow = Parts.Empty(t, "Siren", at + new Vector3(0, 0.06f, 0));
        var red = Material.Emissive(Palette.Danger, 2.2f, "Siren Glow");
        Parts.Part(glow.Transform, "Siren Light", MeshBuilder.Sphere(0.1f, 12, 8), red, Vector3.Zero, null, true);
        foreach (float yaw in new[] { 0f, 180f })
        {
            var beam = Parts.Part(glow.Transform, "Siren Beam", MeshBuilder.Box(new Vector3(0.03f, 0.03f, 0.35f), new Vector3(0, 0, 0.2f)), red, Vector3.Zero, new Vector3(0, yaw, 0), true);
            beam.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        }
        glow.Transform.LocalScale = Vector3.Zero;
        return glow;
    }
}
