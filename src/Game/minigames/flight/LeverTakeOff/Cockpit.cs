/*
 * Builds the pilot's surroundings in two independent halves: BuildFrame makes the 3D pieces under
 * the plane, and BuildPanel makes the screen canvas with the instruments. Each returns a record of
 * the parts that change during play, while fixed decoration is left out of it. Cracks, rain,
 * warning light and hints start inactive and the glass starts with its renderer off, so whoever
 * holds the records switches them on. The halves share only constants, colours and the small
 * helpers at the end, so they can be built in either order.
 */
using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Flight.LeverTakeOff;

/// <summary>The cockpit's 3D pieces round the camera: where the eye sits, the windscreen and its cracks, the rain on it.</summary>
public sealed record CockpitFrame(Transform Eye, MeshRenderer Glass, Material BrokenGlass, GameObject Cracks, GameObject Rain, Transform FireAt);

/// <summary>The instrument panel the player reads and works.</summary>
public sealed record InstrumentPanel(
    GameObject Canvas, Button EngineButton, Text EngineLabel, Text Speed, Text Altitude, Text Goal,
    Image Horizon, GameObject Warning, PT_Lever Lever, GameObject EngineHint, GameObject LeverHint);

/// <summary>
/// The cockpit: the windscreen frame and glare shield in 3D round the pilot's eye (so the runway
/// and the hangars are seen through it and it shakes with the plane), and the instrument panel
/// along the bottom of the screen in the game's skin: engine start, speed, the attitude ball,
/// altitude, the warning light and the control lever.
/// </summary>
public static class Cockpit
{
    /// <summary>Metres above the runway of the pilot's eye.</summary>
    public const float EyeHeight = 3.2f;
    /// <summary>
    /// In canvas units. The panel and its edge strip follow this value, but the dials, ball, lamp
    /// and button have fixed offsets and must be moved by hand if it changes.
    /// </summary>
    public const float PanelHeight = 250f;

    private static readonly Color Shell = Color.Hex("#2A303B"), ShellLight = Color.Hex("#3A4250"), Bezel = Color.Hex("#0E1117");

    /// <summary>
    /// Positions of the frame, glass, cracks and rain are metres from the eye, with positive z
    /// towards the windscreen. Moving the eye therefore moves the whole cockpit with it.
    /// </summary>
    public static CockpitFrame BuildFrame(Transform plane)
    {
        var eye = new GameObject("Cockpit Eye");
        eye.Transform.SetParent(plane, false);
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var frame = new GameObject("Windscreen Frame");
        frame.Transform.SetParent(eye.Transform, false);
        // The glare shield over the instruments: its top edge shows just above the panel.
        Part(frame, "Glare Shield", MeshBuilder.RoundedBox(new Vector3(2.6f, 0.3f, 0.7f), 0.08f), Shell, new Vector3(0f, -0.4f, 1.05f));
        // The shield's top is at -0.4 + 0.15 = -0.25; the lip spans -0.26 to -0.23, so it sinks 1
        // cm into the shield and shows 2 cm above it.
        Part(frame, "Shield Lip", MeshBuilder.Box(new Vector3(2.6f, 0.03f, 0.05f)), ShellLight, new Vector3(0f, -0.245f, 0.72f));
        Part(frame, "Roof", MeshBuilder.Box(new Vector3(3f, 0.2f, 1.2f)), Shell, new Vector3(0f, 0.7f, 0.9f));
        foreach (float side in new[] { -1f, 1f })
        {
            var pillar = Part(frame, "Pillar", MeshBuilder.Box(new Vector3(0.08f, 1.2f, 0.08f)), Shell, new Vector3(side * 1.02f, 0.2f, 1.1f));
            // The opposite signs lean the pillars towards each other: 0.22 radians is about 13
            // degrees and brings each top some 13 cm nearer the centre than the pillar's middle.
            pillar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.22f);
        }
        Part(frame, "Centre Post", MeshBuilder.Box(new Vector3(0.035f, 1f, 0.04f)), Shell, new Vector3(0f, 0.15f, 1.15f));
        // Combined once the last fixed piece is in. Glass, cracks and rain hang on the eye instead
        // of the frame, so they stay out of the batch and can be switched separately.
        StaticBatcher.Combine(frame);

        var glass = Part(eye, "Windscreen", MeshBuilder.Quad(2.2f, 0.95f), Glass, new Vector3(0f, 0.14f, 1.2f));
        var glassRenderer = glass.GetComponent<MeshRenderer>()!;
        glassRenderer.Material = new Material("Windscreen", Glass.WithAlpha(0.07f)) { Unlit = true };
        glassRenderer.CastShadows = false;
        // Clear glass is not drawn at all (a blended quad over most of the view costs every pixel); only the broken one shows.
        glassRenderer.Enabled = false;
        // Returned without being assigned. Showing the broken windscreen takes both this material
        // on the glass and the renderer enabled again.
        var broken = new Material("Broken Windscreen", Color.Hex("#E8F1F7").WithAlpha(0.42f)) { Unlit = true };

        var cracks = new GameObject("Cracks");
        cracks.Transform.SetParent(eye.Transform, false);
        // Depth order from the eye is cracks at 1.18, rain at 1.19 and glass at 1.2; the 1 cm gaps
        // keep the layers from sharing a plane and flickering.
        cracks.Transform.LocalPosition = new Vector3(0.18f, 0.12f, 1.18f);
        var crack = new Material("Crack", Color.Hex("#FFFFFF")) { Unlit = true };
        // The fixed seed repeats the same pattern on each build. The rain below draws on from the
        // same sequence, so changing the number of cracks also moves the streaks.
        var rng = new Random(5);
        for (int i = 0; i < 14; i++)
        {
            // Cracks are 2π/14, about 0.45 radians, apart and shift by less than 0.3, so
            // neighbours never swap or coincide. Lengths run from 0.2 to 0.5.
            float a = i * MathF.Tau / 14f + (float)rng.NextDouble() * 0.3f, len = 0.2f + (float)rng.NextDouble() * 0.3f;
            // Placed half its length out along its own angle, so the inner end meets the centre:
            // at angle 0 a crack of 0.4 spans x from 0 to 0.4.
            var line = Part(cracks, "Crack", MeshBuilder.Box(new Vector3(len, 0.008f, 0.002f)), Color.White, new Vector3(MathF.Cos(a) * len * 0.5f, MathF.Sin(a) * len * 0.5f, 0f));
            line.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
            line.GetComponent<MeshRenderer>()!.Material = crack;
        }
        for (int r = 1; r <= 2; r++)
        {
            // Sizes 0.09 and 0.18 both stay below the shortest crack's 0.2.
            var ring = Part(cracks, "Crack Ring", MeshBuilder.Torus(0.09f * r, 0.004f, 16, 3), Color.White, Vector3.Zero);
            ring.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            ring.GetComponent<MeshRenderer>()!.Material = crack;
        }
        cracks.SetActive(false);

        var rain = new GameObject("Rain On Glass");
        rain.Transform.SetParent(eye.Transform, false);
        var drop = new Material("Rain Drop", Color.Hex("#D6E6F2").WithAlpha(0.45f)) { Unlit = true };
        for (int i = 0; i < 26; i++)
        {
            // Keeps x within ±1 and y between -0.2 and 0.5, inside the glass, which reaches ±1.1
            // across and from about -0.34 to 0.62 in height.
            var at = new Vector3(-1f + (float)rng.NextDouble() * 2f, -0.2f + (float)rng.NextDouble() * 0.7f, 1.19f);
            var streak = Part(rain, "Streak", MeshBuilder.Quad(0.012f, 0.05f + (float)rng.NextDouble() * 0.08f), Color.White, at);
            // One shared tilt of about 52 degrees makes the streaks lean the same way.
            streak.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f);
            streak.GetComponent<MeshRenderer>()!.Material = drop;
        }
        rain.SetActive(false);

        var fire = new GameObject("Fire Point");
        // Parented to the plane and not to the eye, so it stays put if the eye is moved. It lies 1
        // m beyond the glass and 0.8 m below eye level.
        fire.Transform.SetParent(plane, false);
        fire.Transform.LocalPosition = new Vector3(0f, EyeHeight - 0.8f, 2.2f);
        return new CockpitFrame(eye.Transform, glassRenderer, broken, cracks, rain, fire.Transform);
    }

    /// <summary>
    /// Where Place follows, it sets the real anchor and offset, and the zero given at creation is
    /// only a filler. Pieces inside a dial, the ball or the lever housing keep their creation
    /// position, measured within that parent.
    /// </summary>
    public static InstrumentPanel BuildPanel()
    {
        var canvas = Canvas.Create("Instrument Panel", 6);
        var root = canvas.RectTransform;
        var panel = Skin.Shape(root, "Panel", Vector2.Zero, new Vector2(1920f, PanelHeight), ImageShape.RoundedRectangle, Shell.WithAlpha(0.97f), 36f);
        panel.RectTransform.Place(AnchorPreset.StretchBottom, Vector2.Zero, new Vector2(0f, PanelHeight));
        var strip = Skin.Shape(root, "Panel Edge", Vector2.Zero, new Vector2(1920f, 8f), ImageShape.Rectangle, ShellLight, 0f);
        // Starts 8 below the panel's top and is 8 high, so it ends flush with it.
        strip.RectTransform.Place(AnchorPreset.StretchBottom, new Vector2(0f, PanelHeight - 8f), new Vector2(0f, 8f));

        // Engine start, at the left.
        var button = Skin.RoundButton(root, "button_engine", new Vector2(190f, 128f), 176f, Danger, AnchorPreset.BottomLeft);
        var label = Skin.Label(Skin.Rect(button), "Label", "ENGINE\nSTART", Vector2.Zero, new Vector2(160f, 110f), 34f, true, Color.White);
        Keys(root, "Engine Keys", "SPACE", new Vector2(190f, 22f), AnchorPreset.BottomLeft);

        var speed = Dial(root, "Speed", -370f, "SPEED", "0 mph");
        var altitude = Dial(root, "Altitude", 370f, "ALTITUDE", "0 FT");
        // 600 matches the lowest layout target, 60 m at ten feet shown per metre. The text is
        // returned so that it can be changed for targets of 70 or 80 m.
        var goal = Skin.Label(root, "Goal", "GOAL 600 FT", Vector2.Zero, new Vector2(260f, 40f), 28f, true, Goal);
        goal.RectTransform.Place(AnchorPreset.Bottom, new Vector2(370f, 18f), new Vector2(260f, 40f));

        // The attitude ball: sky over ground, the horizon moving with the pitch, the wings fixed.
        var ball = Skin.Shape(root, "Attitude Ball", Vector2.Zero, new Vector2(214f, 214f), ImageShape.Circle, Bezel);
        ball.RectTransform.Place(AnchorPreset.Bottom, new Vector2(0f, 125f), new Vector2(214f, 214f));
        Skin.Shape(ball.RectTransform, "Sky", Vector2.Zero, new Vector2(190f, 190f), ImageShape.Circle, Color.Hex("#4FA8EC"));
        var ground = Skin.Shape(ball.RectTransform, "Ground", Vector2.Zero, new Vector2(190f, 190f), ImageShape.Circle, Color.Hex("#A9713F"));
        ground.FillMethod = FillMethod.Vertical;
        // Half filled puts the horizon across the middle. This image is returned as Horizon:
        // changing its fill moves the line, while wings and nose, being children of the ball, stay
        // still.
        ground.FillAmount = 0.5f;
        Skin.Shape(ball.RectTransform, "Wings", Vector2.Zero, new Vector2(120f, 10f), ImageShape.RoundedRectangle, SafetyYellow, 5f);
        Skin.Shape(ball.RectTransform, "Nose", Vector2.Zero, new Vector2(20f, 20f), ImageShape.Circle, SafetyYellow);
        var ring = Skin.Shape(ball.RectTransform, "Bezel", Vector2.Zero, new Vector2(214f, 214f), ImageShape.Ring, ShellLight);
        ring.RingThickness = 14f;

        // The warning light, dark until it blinks.
        var lamp = Skin.Shape(root, "Warning Lamp", Vector2.Zero, new Vector2(96f, 96f), ImageShape.Circle, Color.Hex("#5A2125"));
        lamp.RectTransform.Place(AnchorPreset.Bottom, new Vector2(630f, 150f), new Vector2(96f, 96f));
        lamp.OutlineWidth = 6f;
        lamp.OutlineColor = Bezel;
        // A child slightly smaller than the lamp, so switching it off uncovers the dark lamp
        // instead of leaving a hole.
        var warning = Skin.Shape(lamp.RectTransform, "warning", Vector2.Zero, new Vector2(84f, 84f), ImageShape.Circle, Danger).GameObject;
        warning.GetComponent<Image>()!.ShadowColor = Danger.WithAlpha(0.8f);
        warning.SetActive(false);
        Skin.Label(root, "Warning Caption", "PULL UP", Vector2.Zero, new Vector2(180f, 40f), 28f, true, Color.Hex("#F3B0B2"))
            .RectTransform.Place(AnchorPreset.Bottom, new Vector2(630f, 64f), new Vector2(180f, 40f));

        // The control lever, in a housing at the right that stands above the panel.
        var housing = Skin.Shape(root, "Lever Housing", Vector2.Zero, new Vector2(150f, PT_Lever.Travel + 150f), ImageShape.RoundedRectangle, Shell.WithAlpha(0.97f), 40f);
        housing.RectTransform.Place(AnchorPreset.BottomRight, new Vector2(-70f, 44f), new Vector2(150f, PT_Lever.Travel + 150f));
        var slot = Skin.Shape(housing.RectTransform, "Lever Slot", Vector2.Zero, new Vector2(30f, PT_Lever.Travel + 20f), ImageShape.RoundedRectangle, Bezel, 15f);
        // The marks lie 48 beyond each end of the travel: clear of the slot, which extends 10, and
        // inside the housing, which extends 75.
        Skin.Label(housing.RectTransform, "Push Mark", "PUSH", new Vector2(0f, PT_Lever.Travel * 0.5f + 48f), new Vector2(140f, 40f), 26f, true, Outline(0.6f));
        Skin.Label(housing.RectTransform, "Pull Mark", "PULL", new Vector2(0f, -PT_Lever.Travel * 0.5f - 48f), new Vector2(140f, 40f), 26f, true, Outline(0.6f));
        // A child of the slot, so its zero is the middle of the travel. At 190 wide it stands out
        // 20 on each side of the housing.
        var handleRect = Skin.Child(slot.RectTransform, "Lever Handle", Vector2.Zero, new Vector2(190f, 84f));
        var handleImage = handleRect.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 42f;
            i.Color = SafetyYellow;
            i.OutlineWidth = 6f;
            i.OutlineColor = Color.White;
            i.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
            i.ShadowOffset = new Vector2(0f, -8f);
            i.ShadowBlur = 12f;
        });
        var handle = handleRect.GameObject.AddComponent<Button>(b => b.TargetGraphic = handleImage);
        for (int g = -1; g <= 1; g++) Skin.Shape(handleRect, "Grip", new Vector2(0f, g * 16f), new Vector2(110f, 7f), ImageShape.RoundedRectangle, DarkText.WithAlpha(0.6f), 3f);
        Keys(root, "Lever Keys", "KEYS \u2193 S / \u2191 W", new Vector2(-20f, 8f), AnchorPreset.BottomRight, 340f);
        // Sits on the slot, which stays still, and is handed the handle; it comes after the button
        // and its image because it needs them built.
        var lever = slot.GameObject.AddComponent<PT_Lever>(l => { l.handle = handle; l.handleRect = handleRect; l.leverSound = LeverSounds.Lever; });

        // The hands point from above what they show, so their sleeves stay on the screen in any window.
        var engineHint = WidgetKit.Hand(Skin.Rect(button), "Engine Hint", new Vector2(55f, 100f), HintGesture.Tap);
        Tip(Skin.Rect(engineHint), "TAP ENGINE START", new Vector2(240f, 130f));
        // Hangs on the handle, so the hint goes along when the handle moves. The swipe of -150
        // points down, towards PULL.
        var leverHint = WidgetKit.Hand(handleRect, "Lever Hint", new Vector2(-30f, 90f), HintGesture.Swipe, new Vector2(0f, -150f));
        // Set to the left because the lever stands at the screen's right edge, where a text 560
        // wide would otherwise run off.
        Tip(Skin.Rect(leverHint), "DRAG THE LEVER DOWN", new Vector2(-330f, 0f));
        engineHint.GameObject.SetActive(false);
        leverHint.GameObject.SetActive(false);
        // Arguments go by position, and speed, altitude and goal share a type, as do the two
        // hints, so a swapped pair would still compile.
        return new InstrumentPanel(canvas.GameObject, button, label, speed, altitude, goal, ground, warning, lever, engineHint.GameObject, leverHint.GameObject);
    }

    private static Color Outline(float a) => Color.White.WithAlpha(a);

    /// <summary>
    /// Returns only the value's text, since the caption is fixed. x counts from the bottom centre,
    /// negative to the left; wrapping is off so number and unit stay on one line.
    /// </summary>
    private static Text Dial(RectTransform root, string name, float x, string caption, string value)
    {
        var dial = Skin.Shape(root, name + " Dial", Vector2.Zero, new Vector2(300f, 170f), ImageShape.RoundedRectangle, Bezel, 30f);
        dial.RectTransform.Place(AnchorPreset.Bottom, new Vector2(x, 130f), new Vector2(300f, 170f));
        dial.OutlineWidth = 6f;
        dial.OutlineColor = ShellLight;
        Skin.Label(dial.RectTransform, "Caption", caption, new Vector2(0f, 50f), new Vector2(280f, 40f), 28f, true, Outline(0.65f));
        var text = Skin.Label(dial.RectTransform, name, value, new Vector2(0f, -15f), new Vector2(290f, 90f), 68f, true, Color.White);
        text.Wrap = false;
        return text;
    }

    /// <summary>
    /// The width sets both the label and its placed size; longer key texts must pass more than the
    /// default, as the lever's does with 340.
    /// </summary>
    private static void Keys(RectTransform root, string name, string keys, Vector2 at, AnchorPreset anchor, float width = 240f) =>
        Skin.Label(root, name, keys, Vector2.Zero, new Vector2(width, 34f), 24f, true, Outline(0.55f)).RectTransform.Place(anchor, at, new Vector2(width, 34f));

    /// <summary>
    /// The text is a child of the hint, so it shows and hides together with the hand.
    /// </summary>
    private static void Tip(RectTransform hint, string words, Vector2 at)
    {
        var text = Skin.HudLabel(hint, "Hint Text", words, at, new Vector2(560f, 60f), 40f);
        text.Wrap = false;
    }
}
