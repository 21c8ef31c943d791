using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.Content.Flight;

/// <summary>One side-view take-off course: where the lift-off marker stands, what stands in the way and where the finish zone floats.</summary>
public sealed record SideCourse(string Name, float Lift, SideObstacle[] Obstacles, float FinishAt, float FinishLow, float FinishHigh);

/// <summary>Something on the course: parked vehicles to clear (<see cref="Building"/> false) or a building that is a crash to touch.</summary>
public sealed record SideObstacle(float At, float Height, float Depth, bool Building);

/// <summary>What the dashboard of a side-view take-off gives its game.</summary>
public sealed record SideDashboard(GameObject Canvas, SideLever Lever, Button Start, GameObject StartHint, GameObject LeverHint, GameObject Prompt, GameObject StartText);

/// <summary>
/// The stage the side-view take-offs share: courses down the airfield's runway (the plane starts
/// at its threshold and rolls towards -z), the dashboard with the start button and the lever, and
/// the finish and crash effects.
/// </summary>
public static class SideTakeOffStage
{
    public const float StartZ = 60f;

    public static Vector3 Along(float metres, float height = 0f) => new(0f, height, StartZ - metres);

    /// <summary>The courses' container, each built inactive, for the controller to pick from.</summary>
    public static GameObject Courses(IReadOnlyList<SideCourse> courses) => LayoutContainer.Build(courses, c => c.Name, Course);

    private static void Course(GameObject root, SideCourse c)
    {
        Trigger(root, "Lift Marker", SideTakeOffTags.Lift, Along(c.Lift, 3f), new Vector3(60f, 6f, 2f));
        Part(root, "Lift Line", MeshBuilder.Box(new Vector3(Airport.Airfield.RunwayWidth - 4f, 0.05f, 2.5f)), SafetyYellow, Along(c.Lift, 0.06f));
        // The runway from the marker on, where the prompt asks the player to pull up while the wheels roll.
        float groundLength = c.FinishAt - c.Lift;
        Trigger(root, "Ground", SideTakeOffTags.Ground, Along(c.Lift + groundLength * 0.5f, 1.2f), new Vector3(60f, 2.4f, groundLength));
        foreach (var o in c.Obstacles)
        {
            if (o.Building) Building(root, o);
            else Vehicles(root, o);
        }
        FinishZone(root, c);
    }

    private static void Vehicles(GameObject root, SideObstacle o)
    {
        var row = new GameObject("Parked Vehicles");
        row.Transform.SetParent(root.Transform, false);
        row.Transform.LocalPosition = Along(o.At);
        for (int i = 0; i < 5; i++)
        {
            float x = -16f + i * 8f;
            var color = i % 2 == 0 ? SafetyYellow : FuelBlue;
            Part(row, "Truck", MeshBuilder.RoundedBox(new Vector3(3f, o.Height, o.Depth), 0.3f), color, new Vector3(x, o.Height * 0.5f, 0f));
            Part(row, "Cab", MeshBuilder.RoundedBox(new Vector3(2.6f, 1.2f, 1.6f), 0.2f), Frame, new Vector3(x, o.Height + 0.6f, -o.Depth * 0.3f));
        }
        row.AddComponent<BoxCollider>(b => { b.Size = new Vector3(44f, o.Height + 1.2f, o.Depth); b.Center = new Vector3(0f, (o.Height + 1.2f) * 0.5f, 0f); });
        StaticBatcher.Combine(row);
    }

    private static void Building(GameObject root, SideObstacle o)
    {
        var b = new GameObject("Hangar") { Tag = SideTakeOffTags.Building };
        b.Transform.SetParent(root.Transform, false);
        b.Transform.LocalPosition = Along(o.At);
        Part(b, "Walls", MeshBuilder.Box(new Vector3(70f, o.Height, o.Depth)), Frame, new Vector3(0f, o.Height * 0.5f, 0f));
        Part(b, "Roof", MeshBuilder.Box(new Vector3(72f, 1.2f, o.Depth + 2f)), FireRed, new Vector3(0f, o.Height + 0.6f, 0f));
        Part(b, "Door", MeshBuilder.Box(new Vector3(30f, o.Height * 0.7f, 0.3f)), DarkText, new Vector3(0f, o.Height * 0.35f, o.Depth * 0.5f + 0.1f));
        var size = new Vector3(70f, o.Height + 1.2f, o.Depth);
        b.AddComponent<BoxCollider>(c => { c.Size = size; c.Center = new Vector3(0f, size.Y * 0.5f, 0f); });
        Trigger(b, "Hangar Touch", SideTakeOffTags.Building, new Vector3(0f, size.Y * 0.5f, 0f), size + new Vector3(1f, 1f, 1f));
        StaticBatcher.Combine(b);
    }

    private static void FinishZone(GameObject root, SideCourse c)
    {
        float mid = (c.FinishLow + c.FinishHigh) * 0.5f, span = c.FinishHigh - c.FinishLow;
        Trigger(root, "Finish Zone", SideTakeOffTags.Finish, Along(c.FinishAt, mid), new Vector3(60f, span, 8f));
        var gate = new GameObject("Finish Gate");
        gate.Transform.SetParent(root.Transform, false);
        gate.Transform.LocalPosition = Along(c.FinishAt, mid);
        var ring = Part(gate, "Ring", MeshBuilder.Torus(span * 0.5f, 1.1f, 32, 8), Goal, Vector3.Zero);
        ring.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        ring.GetComponent<MeshRenderer>()!.Material = Material.Emissive(Goal, 0.6f, "Finish Ring");
        foreach (float x in new[] { -span * 0.5f - 1f, span * 0.5f + 1f })
            Part(gate, "Mast", MeshBuilder.Box(new Vector3(0.8f, mid + 1f, 0.8f)), Frame, new Vector3(x, -mid * 0.5f, 0f));
    }

    private static void Trigger(GameObject parent, string name, string tag, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = true; });
    }

    /// <summary>
    /// The dashboard along the bottom: the start button at the left (hidden where the lever starts
    /// the run), the lever in its slot at the right with its keys, the prompt and the hints.
    /// </summary>
    public static SideDashboard Dashboard<TLever>(string name, float leverSign, bool startButton, string startHint) where TLever : SideLever, new()
    {
        var canvas = Canvas.Create(name, 6);
        var root = canvas.RectTransform;
        var panel = Skin.Shape(root, "Dashboard", Vector2.Zero, new Vector2(1920f, 230f), ImageShape.RoundedRectangle, new Color(0.12f, 0.14f, 0.19f, 0.88f), 40f);
        panel.RaycastTarget = false;
        panel.RectTransform.Place(AnchorPreset.StretchBottom, Vector2.Zero, new Vector2(0f, 230f));

        var start = Skin.RoundButton(root, "Start Button", new Vector2(230f, 150f), 200f, Danger, AnchorPreset.BottomLeft);
        Skin.Label(Skin.Rect(start), "Label", "START", Vector2.Zero, new Vector2(190f, 80f), 46f, true, Color.White);
        start.GameObject.SetActive(startButton);

        var slot = Skin.Shape(root, "Lever Slot", Vector2.Zero, new Vector2(70f, SideLever.Travel + 80f), ImageShape.RoundedRectangle, new Color(0f, 0f, 0f, 0.45f), 35f);
        slot.RectTransform.Place(AnchorPreset.BottomRight, new Vector2(-170f, 250f), new Vector2(70f, SideLever.Travel + 80f));
        var knob = Skin.RoundButton(slot.RectTransform, "Lever Handle", Vector2.Zero, 130f, SafetyYellow);
        Skin.Label(Skin.Rect(knob), "Grip", "=", Vector2.Zero, new Vector2(120f, 100f), 70f, true, DarkText);
        Skin.Label(root, "Lever Keys", "DRAG DOWN OR S / \u2193: PULL UP", new Vector2(-200f, 60f), new Vector2(520f, 50f), 30f, true, Color.White)
            .RectTransform.Place(AnchorPreset.BottomRight, new Vector2(-320f, 50f), new Vector2(600f, 50f));
        var lever = slot.GameObject.AddComponent<TLever>(l => { l.handle = knob; l.handleRect = Skin.Rect(knob); l.sign = leverSign; });

        var prompt = Skin.HudLabel(root, "Pull Up", "PULL UP!", Vector2.Zero, new Vector2(1200f, 120f), 96f).GameObject;
        prompt.GetComponent<RectTransform>()!.Place(AnchorPreset.Center, new Vector2(0f, 120f), new Vector2(1200f, 120f));
        prompt.SetActive(false);
        var startText = Skin.HudLabel(root, "Start Text", "GO!", Vector2.Zero, new Vector2(800f, 120f), 110f).GameObject;
        startText.GetComponent<RectTransform>()!.Place(AnchorPreset.Center, new Vector2(0f, 250f), new Vector2(800f, 120f));
        startText.SetActive(false);
        // The hints stand by what they point at, so they stay on the screen at any shape of window.
        var hint = startButton
            ? WidgetKit.Hand(Skin.Rect(start), "Start Hint", new Vector2(60f, -60f), HintGesture.Tap)
            : WidgetKit.Hand(slot.RectTransform, "Start Hint", new Vector2(-20f, SideLever.Travel * 0.5f - 70f), HintGesture.Hold);
        var hintText = Skin.HudLabel(Skin.Rect(hint), "Hint Text", startHint, new Vector2(startButton ? 260f : -300f, 190f), new Vector2(620f, 60f), 38f);
        hintText.Wrap = false;
        var leverHint = WidgetKit.Hand(slot.RectTransform, "Lever Hint", new Vector2(-40f, 60f), HintGesture.Swipe, new Vector2(0f, -220f));
        leverHint.GameObject.SetActive(false);
        return new SideDashboard(canvas.GameObject, lever, start, hint.GameObject, leverHint.GameObject, prompt, startText);
    }
}
