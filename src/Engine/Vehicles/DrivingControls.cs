using System.Numerics;
using Engine.UI;

namespace Engine.Vehicles;

public enum DrivingDisplayMode
{
    /// <summary>Steering, gas, brake and gear buttons on screen.</summary>
    Full,
    /// <summary>Nothing on screen and no input from it.</summary>
    Off,
}

/// <summary>
/// The on-screen driving controls: steer left and right at the bottom left, gas, brake and gear
/// at the bottom right, as interface buttons held with the finger (the mouse on the desktop).
/// The vehicle reads <see cref="Read"/> every physics step. Switching the display mode off hides
/// the buttons and ends any hold at once.
/// </summary>
public sealed class DrivingControls : Behaviour
{
    private DrivingDisplayMode mode = DrivingDisplayMode.Full;

    public Button? SteerLeft;
    public Button? SteerRight;
    public Button? Gas;
    public Button? BrakePedal;
    public Button? Gear;
    public Text? GearLabel;
    /// <summary>
    /// A steering wheel that steers in place of the arrows, where set: the vehicle then steers by
    /// its angle alone, and the wheel takes the steering keys itself.
    /// </summary>
    public SteeringWheel? Wheel;
    /// <summary>The object holding the buttons, shown only in full display mode.</summary>
    public GameObject? Panel;

    /// <summary>Told when the gear button is clicked.</summary>
    public event Action? GearPressed;

    public DrivingDisplayMode DisplayMode
    {
        get => mode;
        set
        {
            mode = value;
            Panel?.SetActive(value == DrivingDisplayMode.Full);
        }
    }

    /// <summary>Whether the game lets the player drive now (play open, nothing over the scene); null: always.</summary>
    public Func<bool>? PlayerMayDrive { get; set; }

    /// <summary>
    /// A vehicle listening to these controls answers the player (buttons and keys alike) only while
    /// they are shown and the game lets the player drive.
    /// </summary>
    public bool AcceptsPlayer => IsActiveAndEnabled && mode == DrivingDisplayMode.Full && (PlayerMayDrive?.Invoke() ?? true);

    /// <summary>What the held buttons ask for; nothing while hidden or disabled.</summary>
    public VehicleInput Read()
    {
        if (!IsActiveAndEnabled || mode != DrivingDisplayMode.Full) return VehicleInput.None;
        bool left = Held(SteerLeft), right = Held(SteerRight), gas = Held(Gas), brake = Held(BrakePedal);
        float steer = (right ? 1f : 0f) - (left ? 1f : 0f);
        if (SteersByWheel) steer = Wheel!.Value;
        // A mouse holds one button at a time: steering with it must not mean slowing down.
        bool keepPace = (left || right || (SteersByWheel && Wheel!.IsPressed)) && !gas && !brake;
        return new VehicleInput(steer, gas ? 1f : 0f, brake ? 1f : 0f, KeepPace: keepPace);
    }

    /// <summary>Shows the direction on the gear button: D in green, or R in orange while backing up.</summary>
    public void ShowDirection(VehicleDirection direction)
    {
        if (GearLabel == null) return;
        bool forward = direction == VehicleDirection.Forward;
        string value = forward ? "D" : "R";
        if (GearLabel.Value == value) return;
        GearLabel.Value = value;
        GearLabel.Color = forward ? Color.Hex("#249A55") : Color.Hex("#F57C1F");
    }

    /// <summary>The wheel steers: keys turn the wheel, not the vehicle.</summary>
    public bool SteersByWheel => Wheel is { IsAlive: true, IsActiveAndEnabled: true };

    private static bool Held(Button? b) => b is { IsAlive: true, IsActiveAndEnabled: true, IsHeld: true };

    protected override void OnEnable() => GameObject.World.Context.GetSystem<DrivingControlsRegistry>().Latest = this;

    protected override void Awake()
    {
        if (Gear != null) Gear.Clicked += () => GearPressed?.Invoke();
        Panel?.SetActive(mode == DrivingDisplayMode.Full);
    }

    private const float GearAt = 360f, GearSize = 150f;

    /// <summary>
    /// Reference pixels (wide, high) of the bottom corners the house layout's buttons fill, with
    /// room for a marker and its label beside them: the steering arrows on the left, the pedals
    /// and the gear on the right. A marker kept out of them never covers a button.
    /// </summary>
    public static readonly Vector2 SteeringCorner = new(620f, 420f), PedalCorner = new(580f, 620f);

    /// <summary>A canvas with the house layout of the driving buttons.</summary>
    public static DrivingControls Create(string name = "Driving Controls", int sortOrder = 10)
    {
        var canvas = Canvas.Create(name, sortOrder);
        var world = canvas.GameObject.World;
        using (world.BeginBatch())
        {
            var panel = canvas.RectTransform.CreateChild("Buttons").StretchToFill();
            var left = Round(panel, "Steer Left", AnchorPreset.BottomLeft, new Vector2(70, 70), "<");
            var right = Round(panel, "Steer Right", AnchorPreset.BottomLeft, new Vector2(330, 70), ">");
            var gas = Pedal(panel, "Gas", new Vector2(-70, 70), new Vector2(200, 300), Color.Hex("#32C46E"), "GAS");
            var brake = Pedal(panel, "Brake", new Vector2(-300, 70), new Vector2(200, 220), Color.Hex("#E5484D"), "BRAKE");
            var gear = Round(panel, "Gear", AnchorPreset.BottomRight, new Vector2(-320, GearAt), "D", GearSize);
            return canvas.GameObject.AddComponent<DrivingControls>(c =>
            {
                c.Panel = panel.GameObject;
                c.SteerLeft = left;
                c.SteerRight = right;
                c.Gas = gas;
                c.BrakePedal = brake;
                c.Gear = gear;
                c.GearLabel = gear.GetComponentInChildren<Text>();
            });
        }
    }

    private static Button Round(RectTransform parent, string name, AnchorPreset corner, Vector2 at, string label, float size = 220f)
    {
        var rt = parent.CreateChild(name).Place(corner, at, new Vector2(size, size));
        var disc = rt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = new Color(1f, 1f, 1f, 0.85f);
            i.OutlineColor = Color.Hex("#1E2430");
            i.OutlineWidth = 6f;
            i.ShadowColor = new Color(0f, 0f, 0f, 0.25f);
        });
        Label(rt, label, size * 0.45f, Color.Hex("#1E2430"));
        return rt.GameObject.AddComponent<Button>(b => { b.TargetGraphic = disc; b.PressScale = 0.9f; });
    }

    private static Button Pedal(RectTransform parent, string name, Vector2 at, Vector2 size, Color color, string label)
    {
        var rt = parent.CreateChild(name).Place(AnchorPreset.BottomRight, at, size);
        var pad = rt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 40f;
            i.Color = color;
            i.OutlineColor = Color.White;
            i.OutlineWidth = 6f;
            i.ShadowColor = new Color(0f, 0f, 0f, 0.25f);
        });
        Label(rt, label, 46f, Color.White);
        return rt.GameObject.AddComponent<Button>(b => { b.TargetGraphic = pad; b.PressScale = 0.92f; });
    }

    private static void Label(RectTransform parent, string value, float size, Color color)
    {
        parent.CreateChild("Label").StretchToFill().GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Bold = true;
            t.Color = color;
        });
    }
}

/// <summary>The on-screen controls a vehicle without its own takes: the ones enabled last.</summary>
internal sealed class DrivingControlsRegistry : EngineSystem
{
    private DrivingControls? latest;

    public DrivingControls? Latest
    {
        get => latest is { IsAlive: true } ? latest : null;
        set => latest = value;
    }
}
