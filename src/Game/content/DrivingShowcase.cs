/*
 * Assembles a driving course and wires one truck to everything that follows or commands it: the
 * on-screen controls, chase camera, demo driver, key handler, speed readout and parking bay. Build
 * runs once and leaves the rest to the behaviours it attaches. The demo driver feeds the truck
 * until the player acts, and ShowcaseKeys changes its lights and the time of day. ParkingBayZone
 * ends the run by freezing the truck, stopping its engine and hiding the controls that Build
 * handed to both.
 */
namespace Game.Content;

/// <summary>
/// A drivable test scene: a fuel truck on the apron, a slalom of cones and a parking bay. The
/// truck drives itself round until the player takes over with the keys, a pad or the on-screen
/// buttons. L and H switch the headlights, N night and day.
/// </summary>
public static class DrivingShowcase
{
    private static readonly Color ConeOrange = Palette.SafetyOrange;

    public static void Build()
    {
        RenderSettings.Current.UseDay();

        var sun = SceneKit.Sun();

        BuildGround();
        // The slalom: cones on the centre line, the route weaving past them, then a turn into the bay.
        for (int i = 1; i <= 4; i++) Cone(new Vector3(0, 0, 22f * i));
        // Six cones from x -6 to 6 wall off the straight way on, so the route has to swing left
        // and passes this row at about x -12.
        for (int i = 0; i < 6; i++) Cone(new Vector3(-6f + i * 2.4f, 0, 108f));
        // Each pair is world x and z. The points at z 22, 44, 66 and 88 lie level with the slalom
        // cones, 4 units to alternate sides, and the last one is the centre of the bay; move
        // cones, bay and route together.
        var route = new List<Vector2> { new(-4, 11), new(4, 22), new(-4, 44), new(4, 66), new(-4, 88), new(-9, 100), new(-14, 112), new(-22, 118), new(-34, 118) };
        var bay = ParkingBay(new Vector3(-34, 0, 118));

        var truck = Truck(new Vector3(0, 0, -6));
        var controls = DrivingControls.Create();
        truck.Controls = controls;
        bay.Controls = controls;
        // The title and the speed readout are children of the controls' canvas, so
        // DrivingControls.Create must return an object that carries one.
        var title = controls.GetComponent<Canvas>()!.RectTransform.CreateChild("Goal");
        title.Place(AnchorPreset.Top, new Vector2(0, -50), new Vector2(1400, 100));
        bay.Message = title.GameObject.AddComponent<Text>(t =>
        {
            t.Value = "DRIVE THROUGH THE CONES INTO THE GREEN BAY";
            t.FontSize = 56;
            t.Bold = true;
            t.Color = Color.White;
            t.OutlineWidth = 5;
        });

        var readout = controls.GetComponent<Canvas>()!.RectTransform.CreateChild("Speed");
        readout.Place(AnchorPreset.Bottom, new Vector2(0, 40), new Vector2(500, 90));
        // SpeedReadout looks for its Text on its own object, so the two components have to be
        // added to the same child.
        readout.GameObject.AddComponent<Text>(t => { t.FontSize = 60; t.Bold = true; t.Color = Color.White; t.OutlineWidth = 4; });
        readout.GameObject.AddComponent<SpeedReadout>(r => r.Vehicle = truck);

        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>(c => c.FieldOfView = 55f);
        cam.AddComponent<ChaseCamera>(c => c.Target = truck.Transform);

        new GameObject("Demo Driver").AddComponent<DemoDriver>(d => { d.Vehicle = truck; d.Route = route; });
        new GameObject("Showcase Keys").AddComponent<ShowcaseKeys>(k => { k.Vehicle = truck; k.Sun = sun; });
    }

    private static void BuildGround()
    {
        var ground = new GameObject("Apron");
        // Half the collider's height below zero puts its top face at y 0, the level the cones and
        // the bay are measured from.
        ground.Transform.Position = new Vector3(0, -0.5f, 60);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(300, 1, 300));
        var scenery = new GameObject("Scenery");
        Showcase.Part(scenery, "Grass", MeshBuilder.Plane(400, 400), Palette.Grass, new Vector3(0, -0.02f, 60));
        // Ground layers are stacked by small heights so that no two faces share a plane: grass at
        // -0.02, concrete top at 0.02, line tops at 0.035.
        Showcase.Part(scenery, "Concrete", MeshBuilder.Box(new Vector3(200, 0.04f, 240)), Palette.Concrete, new Vector3(-10, 0, 40));
        for (int i = 0; i < 12; i++)
            Showcase.Part(scenery, "Centre Line", MeshBuilder.Box(new Vector3(0.25f, 0.05f, 4f)), Palette.SafetyYellow, new Vector3(0, 0.01f, -4 + i * 9f));
        Showcase.Part(scenery, "Terminal", MeshBuilder.Box(new Vector3(60, 9, 14)), Palette.Frame, new Vector3(-20, 4.5f, 150));
        Showcase.Part(scenery, "Glass", MeshBuilder.Box(new Vector3(56, 4, 0.1f)), Palette.Glass, new Vector3(-20, 5f, 142.95f));
        // Combining comes after the last part has been added, so the whole of the scenery is in
        // the hierarchy when it is batched.
        StaticBatcher.Combine(scenery);
    }

    private static void Cone(Vector3 at)
    {
        var cone = new GameObject("Cone");
        // The body's origin is the middle of its 0.8 high box, so lifting it 0.4 rests the cone on
        // the ground instead of starting it inside the collider.
        cone.Transform.Position = at + new Vector3(0, 0.4f, 0);
        cone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.45f, 0.8f, 0.45f); b.Friction = 0.8f; });
        // Light enough to be knocked flying, heavy enough not to skate away at a brush.
        cone.AddComponent<Rigidbody>(b => b.Mass = 6f);
        Showcase.Part(cone, "Cone Mesh", MeshBuilder.Cone(0.3f, 0.8f), ConeOrange, Vector3.Zero);
        Showcase.Part(cone, "Band", MeshBuilder.Cylinder(0.2f, 0.12f), Color.White, new Vector3(0, 0.05f, 0));
        Showcase.Part(cone, "Foot", MeshBuilder.Box(new Vector3(0.55f, 0.06f, 0.55f)), ConeOrange, new Vector3(0, -0.37f, 0));
    }

    private static ParkingBayZone ParkingBay(Vector3 at)
    {
        var bay = new GameObject("Parking Bay") { Tag = "Finish" };
        // The trigger is 3 high and centred at 1.5, so it reaches from the ground up. The markings
        // undo that lift with their negative offsets, and the inner one tops out 0.015 higher to
        // leave a darker rim showing.
        bay.Transform.Position = at + new Vector3(0, 1.5f, 0);
        bay.AddComponent<BoxCollider>(b => { b.Size = new Vector3(9, 3, 5); b.IsTrigger = true; });
        Showcase.Part(bay, "Marking", MeshBuilder.Box(new Vector3(9, 0.05f, 5)), Palette.Goal, new Vector3(0, -1.47f, 0));
        Showcase.Part(bay, "Inner", MeshBuilder.Box(new Vector3(8, 0.06f, 4)), Color.Hex("#8FE3B0"), new Vector3(0, -1.46f, 0));
        return bay.AddComponent<ParkingBayZone>();
    }

    private static VehicleController Truck(Vector3 at)
    {
        var blueprint = VehicleBlueprint.Truck with { Name = "Fuel Truck", BodySize = new Vector3(2.4f, 1.1f, 6.5f) };
        var truck = VehicleBuilder.Build(blueprint, at + new Vector3(0, blueprint.WheelRadius, 0));
        // A cab up front and a tank behind it on the flat bed the builder made.
        Showcase.Part(truck.GameObject, "Cab", MeshBuilder.RoundedBox(new Vector3(2.3f, 1.5f, 1.9f), 0.2f), Palette.Danger, new Vector3(0, 1.75f, 2.2f));
        // The cab's front face is at z 2.2 + 0.95 = 3.15; centring the pane at 3.16 makes it stand
        // just proud of the cab.
        Showcase.Part(truck.GameObject, "Windscreen", MeshBuilder.Box(new Vector3(2.0f, 0.7f, 0.05f)), Palette.Glass, new Vector3(0, 2.0f, 3.16f));
        var tank = Showcase.Part(truck.GameObject, "Tank", MeshBuilder.Capsule(0.95f, 4.2f), Palette.Frame, new Vector3(0, 2.0f, -1.0f));
        // A quarter turn about X swings the mesh's Y axis onto Z, laying the tank along the truck.
        tank.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // The body is 6.5 long, so 3.26 sets the lamps just ahead of its front face at 3.25.
        truck.AddHeadlight(new Vector3(-0.85f, 0.75f, 3.26f));
        truck.AddHeadlight(new Vector3(0.85f, 0.75f, 3.26f));
        truck.IdleEngineVolume = 0.25f;
        truck.MaxEngineVolume = 0.6f;
        return truck;
    }
}

/// <summary>Test-scene keys: L low beams, H high beams, N night or day.</summary>
public sealed class ShowcaseKeys : Behaviour
{
    public VehicleController? Vehicle;
    public Light? Sun;
    private bool night;

    protected override void Update()
    {
        if (Vehicle is not { IsAlive: true } v) return;
        if (Input.GetKeyDown(Key.L)) v.LowBeamHeadlights = !v.LowBeamHeadlights;
        if (Input.GetKeyDown(Key.H)) v.HighBeamHeadlights = !v.HighBeamHeadlights;
        if (!Input.GetKeyDown(Key.N)) return;
        night = !night;
        if (night) RenderSettings.Current.UseNight(); else RenderSettings.Current.UseDay();
        // The day value is fixed here and not remembered from the light, so a sun set up with
        // another intensity does not get it back after a night.
        if (Sun != null) Sun.Intensity = night ? 0.15f : 1.1f;
        // Switching to night or day overrides whatever L last chose for the low beams; the high
        // beams keep their state.
        v.LowBeamHeadlights = night;
    }
}

/// <summary>The vehicle's speed in km/h and its gear.</summary>
public sealed class SpeedReadout : Behaviour
{
    public VehicleController? Vehicle;
    private Text? text;

    protected override void Update()
    {
        text ??= GetComponent<Text>();
        if (text == null || Vehicle is not { IsAlive: true } v) return;
        // The number is shown without a sign, so the letter alone tells reverse from forward.
        text.Value = $"{MathF.Abs(v.SpeedKmh):0} km/h  {(v.IsReversing ? "R" : "D")}";
    }
}

/// <summary>The finish: a truck that stops in it is parked, and the controls go away.</summary>
public sealed class ParkingBayZone : Behaviour, ITriggerStayHandler
{
    public DrivingControls? Controls;
    public Text? Message;
    public bool Parked { get; private set; }

    /// <summary>
    /// The test repeats while the truck is inside because it normally enters still moving; passing
    /// through faster than 0.5 in either direction does not count.
    /// </summary>
    public void OnTriggerStay(Collider other)
    {
        var v = other.GetComponentInParent<VehicleController>();
        if (Parked || v == null || MathF.Abs(v.Speed) > 0.5f) return;
        Parked = true;
        // The demo driver is not told about the parking, so the frozen body is what holds the
        // truck in place. Parked is set first and never cleared here, so this happens once.
        v.Body?.FreezeAll();
        v.EngineRunning = false;
        if (Controls != null) Controls.DisplayMode = DrivingDisplayMode.Off;
        if (Message != null) Message.Value = "PARKED!";
    }
}
