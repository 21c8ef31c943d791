namespace Game.MiniGames.Servicing.GasFilling;

/// <summary>The hearts and the goal line of the drive; the goal line also says what to do at the panel.</summary>
public sealed class GasLives : LivesHud<GasLives>
{
    public const string DriveGoal = "DRIVE THE GAS CART TO THE GREEN SPOT";
    public const string ConnectGoal = "CONNECT THE HOSE TO THE PANEL";
    public const string FillGoal = "FILL IT UP TO THE GREEN BAND";
    public const string VentGoal = "TOO MUCH PRESSURE! IT VENTS, TRY AGAIN";
    public const string ShortGoal = "NOT ENOUGH YET, HOLD AGAIN";

    public static GasLives Build() => Build<GasLives>("Gas Lives", MiniGameFrames.GasFilling.Lives, DriveGoal);
}

/// <summary>The fill's screen as built: its canvas, the gauge and the two hints.</summary>
public sealed record GasHudParts(GameObject Canvas, FillGauge Gauge, Hint Connect, Hint Fill, GameObject Navigation, WaypointIndicator Waypoint);

/// <summary>Builds the fill's screen: the big pressure gauge at the bottom right and the hand hints.</summary>
internal static class GasHud
{
    /// <summary>Degrees either side of straight up that the dial sweeps.</summary>
    public const float HalfSweep = 120f;
    private const int Ticks = 33;
    private const float DialRadius = 190f;

    public static GasHudParts Build()
    {
        var canvas = Canvas.Create("Gas Hud", 5);
        var root = canvas.RectTransform;

        var plate = root.CreateChild("Gauge").Place(AnchorPreset.BottomRight, new Vector2(-70, 60), new Vector2(520, 520));
        plate.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = Color.White with { A = 0.96f };
            i.OutlineColor = Skin.Outline;
            i.OutlineWidth = 10f;
            i.ShadowColor = Skin.Shadow;
            i.ShadowBlur = 30f;
            i.RaycastTarget = false;
        });
        var ticks = new Image[Ticks];
        var values = new float[Ticks];
        for (int i = 0; i < Ticks; i++)
        {
            float p = i / (Ticks - 1f);
            float a = (-HalfSweep + 2f * HalfSweep * p) * Mathf.Deg2Rad;
            var at = new Vector2(MathF.Sin(a), MathF.Cos(a)) * DialRadius;
            var tick = Skin.Shape(plate, "Tick", at, new Vector2(16, 44), ImageShape.RoundedRectangle, Skin.Track, 8f);
            tick.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -a);
            ticks[i] = tick;
            values[i] = p;
        }
        Skin.Label(plate, "Title", "PRESSURE", new Vector2(0, 88), new Vector2(300, 44), Skin.SmallSize, bold: true, color: Skin.InkSoft);
        var readout = Skin.Label(plate, "Readout", "0 psi", new Vector2(0, -110), new Vector2(340, 64), 52f, bold: true);
        var call = Skin.Label(plate, "Call", "", new Vector2(0, -170), new Vector2(400, 48), 34f, bold: true, color: Skin.GreenDark);

        var needle = plate.CreateChild("Needle");
        needle.Place(AnchorPreset.Center, Vector2.Zero, new Vector2(18, 190));
        needle.Pivot = new Vector2(0.5f, 0.08f);
        needle.GameObject.AddComponent<Image>(i => { i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = 9f; i.Color = Skin.Danger; i.RaycastTarget = false; });
        Skin.Shape(plate, "Hub", Vector2.Zero, new Vector2(56, 56), ImageShape.Circle, Skin.Ink);
        Skin.Shape(plate, "Hub Cap", Vector2.Zero, new Vector2(22, 22), ImageShape.Circle, Color.White);
        plate.GameObject.SetActive(false);

        var connect = Hand(root, "Connect Hint", HintGesture.Tap, "TAP TO CONNECT", "mouse button or space");
        var fill = Hand(root, "Fill Hint", HintGesture.Hold, "HOLD TO FILL", "mouse button or space, let go in the green");

        var gauge = canvas.GameObject.AddComponent<FillGauge>(g =>
        {
            g.plate = plate;
            g.needle = needle;
            g.ticks = ticks;
            g.tickValues = values;
            g.readout = readout;
            g.call = call;
        });
        // Points the way to the spot whenever it is off screen, below the top band.
        var nav = Canvas.Create("Gas Navigation", 4);
        var waypoint = WidgetKit.Waypoint(nav.RectTransform, "Waypoint");
        waypoint.TargetOffset = new Vector3(0, 3f, 0);
        waypoint.TopMargin = 330f;
        // Clear of the pedals and the steering buttons in the bottom corners.
        waypoint.EdgeMargin = 380f;
        waypoint.ShowWhenOnScreen = false;
        // It points along the way, not at the spot, so a distance would mislead.
        waypoint.DistanceLabel?.GameObject.SetActive(false);
        waypoint.DistanceLabel = null;
        return new GasHudParts(canvas.GameObject, gauge, connect, fill, nav.GameObject, waypoint);
    }

    /// <summary>A hand pressing left of the gauge, with what to do over it in words.</summary>
    private static Hint Hand(RectTransform root, string name, HintGesture gesture, string words, string keys)
    {
        var hint = WidgetKit.Hand(root, name, new Vector2(-520, -170), gesture);
        var rt = RectTransform.Of(hint.GameObject);
        Skin.HudLabel(rt, "Words", words, new Vector2(0, 150), new Vector2(900, 90), 52f).OutlineWidth = 6f;
        Skin.HudLabel(rt, "Keys", keys, new Vector2(0, 88), new Vector2(900, 50), 30f).OutlineWidth = 4f;
        return hint;
    }
}

/// <summary>
/// The pressure gauge on screen: the needle swings to the pressure with a little tremble while
/// the gas flows, the ticks light up behind it (blue, then green in the band, red past it), and
/// the readout counts the pounds; it punches when filled and shakes when it vents.
/// </summary>
public sealed class FillGauge : Behaviour
{
    /// <summary>What the dial reads at the end of its sweep.</summary>
    public const float FullScalePsi = 3000f;

    public RectTransform? plate, needle;
    public Image[] ticks = [];
    public float[] tickValues = [];
    public Text? readout, call;

    private static readonly Color Below = Color.Hex("#2E86DE");
    private static readonly Color BandUnlit = Color.Hex("#BDEBCF");
    private static readonly Color OverUnlit = Color.Hex("#F6C9CA");
    private float shown, clock;
    private int shownPsi = -1;

    public bool IsShown => plate is { } p && p.GameObject.ActiveSelf;

    public void Show(bool on)
    {
        if (plate == null || plate.GameObject.ActiveSelf == on) return;
        plate.GameObject.SetActive(on);
        if (on) plate.Transform.PunchScale(new Vector3(0.12f), 0.35f, 6);
    }

    /// <summary>Draws <paramref name="pressure"/> against the band; <paramref name="flowing"/> makes the needle tremble.</summary>
    public void Draw(float pressure, float low, float high, bool flowing, bool venting = false)
    {
        float dt = Time.DeltaTime;
        clock += dt;
        // The needle chases the pressure quickly but not at once, so a vent swings visibly.
        shown = Mathf.Lerp(shown, pressure, 1f - MathF.Exp(-18f * dt));
        float tremble = flowing ? MathF.Sin(clock * 47f) * 0.004f + MathF.Sin(clock * 29f) * 0.003f : 0f;
        float p = Math.Clamp(shown + tremble, 0f, 1f);
        if (needle != null)
            needle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -(-GasHud.HalfSweep + 2f * GasHud.HalfSweep * p) * Mathf.Deg2Rad);
        bool inBand = pressure >= low && pressure <= high;
        for (int i = 0; i < ticks.Length; i++)
        {
            float v = tickValues[i];
            bool lit = v <= shown + 0.001f;
            bool band = v >= low && v <= high, over = v > high;
            ticks[i].Color = lit ? (band ? Skin.Green : over ? Skin.Danger : Below) : band ? BandUnlit : over ? OverUnlit : Skin.Track;
        }
        int psi = (int)MathF.Round(pressure * FullScalePsi / 10f) * 10;
        if (readout != null && psi != shownPsi)
        {
            shownPsi = psi;
            readout.Value = psi.ToString("n0") + " psi";
            readout.Color = venting || pressure > high ? Skin.Danger : inBand ? Skin.GreenDark : Skin.Ink;
        }
        string want = venting ? "VENTING!" : flowing && inBand ? "LET GO NOW!" : "";
        if (call != null && call.Value != want)
        {
            call.Value = want;
            call.Color = venting ? Skin.Danger : Skin.GreenDark;
        }
    }

    public void Filled()
    {
        if (call != null) { call.Value = "PERFECT!"; call.Color = Skin.GreenDark; }
        plate?.Transform.PunchScale(new Vector3(0.18f), 0.5f, 7);
    }

    public void Vented()
    {
        plate?.Transform.PunchRotation(new Vector3(0, 0, 8f), 0.5f, 8);
    }
}
