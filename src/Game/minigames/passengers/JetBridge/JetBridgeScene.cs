/*
 * Assembles the jet bridge mini-game from code and wires its components to each other. Build works
 * from the ground up: scenery, scene and camera, screen, sounds, bridge, planes and gates, then
 * the game manager, which receives references to nearly all of them. The order matters because
 * each component is given objects made earlier. Marker, DoorHighlight and Passengers build the
 * smaller pieces. The sticks, marker, highlight and confetti are shared by several components, so
 * a replacement has to reach each of them.
 */
using static Game.Content.Palette;

namespace Game.MiniGames.Passengers.JetBridge;

/// <summary>
/// The jet bridge scene: the apron and the terminal's face, the boarding bridge, one plane model
/// per plane of the collection, the three gates with their closing views and passengers, the
/// marker and the door's highlight, the screen, and the controller.
/// </summary>
public static class JetBridgeScene
{
    public const int PassengersPerGate = 4;

    public static void Build()
    {
        // Built before the scene opens because the weather callback below captures its three
        // groups.
        var dressing = Gate.Build();
        // Used for the opening camera; each gate's own layout travels in its level entry further
        // down.
        var first = DockLayouts.All[0];
        var scene = MiniGameScene.Open(new()
        {
            ControllerName = "DockGameManager",
            FogStart = 200f,
            FogEnd = 1500f,
            SunAngles = new(48f, 120f, 0f),
            ShowsAirportModel = true,
            Weather = l =>
            {
                l.nightEnable = [dressing.Night];
                l.snowEnable = [dressing.Snow];
                l.rainsEnable = [dressing.Rain];
            },
            FieldOfView = 50f,
            NearClip = 0.1f,
            CameraPosition = first.Camera,
            CameraLookAt = first.CameraLook,
            ShakeOffset = new Vector3(0.15f, 0.1f, 0.1f),
            LoopSound = true,
        });
        var confetti = SceneKit.CameraConfetti(scene.CameraObject.Transform, "Confetti", new Vector3(4f, -2f, 10f), new(0.3f, 0.45f));
        var hud = DockHud.Build();
        scene.HideUnderMenu(hud.Canvas);

        var dockSounds = new GameObject("Dock Sound Manager");
        dockSounds.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        dockSounds.AddComponent<DockSoundManager>(d => d.clips = DockSounds.Named());
        // The null-forgiving mark leans on LoopSound = true in the options above.
        var hydraulics = scene.LoopSource!;
        hydraulics.Clip = DockSounds.Hydraulics;
        // Starts silent, so the loop is not heard before the dock controller, which is given this
        // source, has moved the bridge.
        hydraulics.Volume = 0f;

        var bridge = Bridge.Build();
        // Pivot is a ground point, so its Y goes into world z: the root stands at (0, 3, 4).
        bridge.Root.Transform.Position = new Vector3(DockLayouts.Pivot.X, 3f, DockLayouts.Pivot.Y);
        var heights = bridge.Root.AddComponent<BridgeHeights>(h =>
        {
            h.bridge = bridge.Root.Transform;
            h.column = bridge.Column;
            h.bogieLeg = bridge.BogieLeg;
            // Found by name, so the child under the bogie must go on being called "Wheels".
            h.wheels = bridge.Bogie.Find("Wheels");
        });
        var dock = bridge.Base.GameObject.AddComponent<DockController>(d =>
        {
            d.outerExtender = bridge.Outer;
            d.extender = bridge.Extender;
            d.cab = bridge.Cab;
            d.bogieWheels = bridge.Bogie;
            d.upDown = hud.Extend;
            d.leftRight = hud.Turn;
            d.hydraulics = hydraulics;
        });

        var marker = Marker();
        var highlight = DoorHighlight();
        // Sits on the cab, the end that meets the plane. It gets both sticks, the canopy animation
        // and the dock controller, so contact can be handled here, and it shares the marker,
        // highlight and confetti with the game manager.
        var head = bridge.Cab.GameObject.AddComponent<CollisionDetection>(c =>
        {
            c.joysticks = [hud.Turn, hud.Extend];
            c.anim = bridge.Canopy;
            c.dockController = dock;
            c.indicator = marker;
            c.highlighter = highlight;
            c.colorPatch = hud.Patch;
            c.mainCamera = scene.Camera;
            c.confetti = confetti;
        });

        // A heading of 180 turns the noses from +Z to -Z, towards the terminal, which brings the
        // left side and its door round to +X, where the bridge is. A model lacking either
        // component below is simply left as it is.
        var planes = scene.Fleet(Vector3.Zero, 180f, (root, model) =>
        {
            // Parked at the gate: nothing drives or pushes it.
            if (root.GetComponent<VehicleController>() is { } v) v.Enabled = false;
            if (root.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        });

        // One entry per layout, in the same order, so a gate added to DockLayouts.All gets its
        // markings, view and passengers here without further changes.
        var levels = new DockLevels[DockLayouts.Count];
        for (int i = 0; i < levels.Length; i++)
        {
            var l = DockLayouts.All[i];
            var view = new GameObject($"{l.Name} Closing View").Transform;
            // Aft of the cab and out from the fuselage: the bridge sealed on the door, the tunnel running back to the terminal.
            view.Position = new Vector3(l.Door.X + 13f, 9f, l.Door.Y + 7f);
            // For Gate 1, with its door at (-7, 15), the view stands at (6, 9, 22) and looks at
            // (-4, 2.5, 12).
            view.LookAt(new Vector3(l.Door.X + 3f, 2.5f, l.Door.Y - 3f));
            // The door is in the plane's left side, so the centre line lies 2.2 further towards
            // -X: for Gate 1 at x = -9.2.
            levels[i] = new DockLevels { level = Gate.Stand(l, l.Door.X - 2.2f), levelUpCameraAngle = view, passengers = Passengers(l.Name, i), layout = l };
        }

        // Added last, once everything it refers to exists. The sticks, dock and marker must be the
        // same objects the bridge's components were given, or the two sides would act on different
        // ones.
        scene.AddController<DockGameManager>(c =>
        {
            c.mainCamra = scene.Camera;
            c.upDown = hud.Extend;
            c.leftRight = hud.Turn;
            c.planes = planes;
            c.levels = levels;
            c.confetti = confetti;
            c.updownHand = hud.UpDownHand;
            c.turnHand = hud.TurnHand;
            c.bridgeRoot = bridge.Root.Transform;
            c.dock = dock;
            c.head = head;
            c.heights = heights;
            c.indicator = marker;
            c.highlighter = highlight;
            c.goalLine = hud.Goal;
            c.bridgeFloor = bridge.Floor;
        });
    }

    /// <summary>The aim marker on the fuselage's side: a yellow ring with a dot, facing out of the plane's left side.</summary>
    private static Transform Marker()
    {
        var marker = new GameObject("Aim Marker");
        // A quarter turn about Z lays the parts' up axis along X, so ring and dot lie flat against
        // the fuselage's side. The turn is on the parts, leaving the marker's own transform
        // unrotated for whoever places it.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Gate.Part(marker, "Ring", MeshBuilder.Torus(0.55f, 0.09f, 20, 6), TaxiYellow, Vector3.Zero, turn).GetComponent<MeshRenderer>()!.CastShadows = false;
        Gate.Part(marker, "Dot", MeshBuilder.Cylinder(0.16f, 0.05f, 12), TaxiYellow, Vector3.Zero, turn).GetComponent<MeshRenderer>()!.CastShadows = false;
        return marker.Transform;
    }

    /// <summary>A green frame round the door, breathing gently until the canopy closes.</summary>
    private static GameObject DoorHighlight()
    {
        var frame = new GameObject("Door Highlight");
        // One material for all four bars, so a change to its glow shows on the whole frame at
        // once.
        var mat = Material.Emissive(Goal, 0.8f, "Door Highlight");
        void Bar(string name, Vector3 size, Vector3 at)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(frame.Transform, false);
            go.Transform.LocalPosition = at;
            go.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(size); r.Material = mat; r.CastShadows = false; });
        }
        // A unit door (1 tall, 1 wide along z), scaled to the plane's.
        Bar("Top", new Vector3(0.06f, 0.08f, 1.15f), new Vector3(0, 1.04f, 0));
        // The inner edges enclose exactly the unit door: this bar ends at y = 0, the top one
        // starts at 1, and the side bars stop at z = -0.5 and 0.5. The frame's origin is therefore
        // the middle of the sill, and scaling the frame also scales the bars' thickness.
        Bar("Bottom", new Vector3(0.06f, 0.08f, 1.15f), new Vector3(0, -0.04f, 0));
        Bar("Front", new Vector3(0.06f, 1.1f, 0.08f), new Vector3(0, 0.5f, -0.54f));
        Bar("Back", new Vector3(0.06f, 1.1f, 0.08f), new Vector3(0, 0.5f, 0.54f));
        return frame;
    }

    /// <summary>The gate's passengers, waiting in the plane until the bridge is sealed.</summary>
    private static GameObject Passengers(string gate, int gateIndex)
    {
        var group = new GameObject($"{gate} Passengers");
        for (int i = 0; i < PassengersPerGate; i++)
        {
            // Shifting by the gate's index varies the cast: the first gate wears outfits 0 to 3,
            // the second 1 to 4, the third 2, 3, 4 and 0.
            var person = Person.Build($"Passenger Man {i + 1}", Outfits[(i + gateIndex) % Outfits.Length]);
            person.Transform.SetParent(group.Transform, false);
            person.AddComponent<NavAgent>(a => { a.Speed = 1.5f; a.AngularSpeed = 540f; a.StepHeight = 0.6f; });
            // Needed on the same object as DockPassengerDelay, whose Begin looks it up there and
            // returns without starting the walk if it is missing.
            person.AddComponent<Walker>();
            // Delays run 0, 0.8, 1.6 and 2.4 seconds, and place sets each passenger 0.7 further
            // inside the plane. At a speed of 1.5 that leaves about 1.9 between walkers (1.5 × 0.8
            // + 0.7), so they come out in single file.
            person.AddComponent<DockPassengerDelay>(d => { d.delay = i * 0.8f; d.place = i; });
        }
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// Keep at least PassengersPerGate entries: with five outfits for four passengers, nobody at a
    /// gate is dressed like another.
    /// </summary>
    private static readonly Outfit[] Outfits =
    [
        new(Color.Hex("#2E86DE"), Color.Hex("#2B2F36"), Color.Hex("#F2C9A0"), Color.Hex("#3B2A1E"), Outfit.Extra.Tie),
        new(Color.Hex("#F57C1F"), Color.Hex("#4A4E57"), Color.Hex("#C68E5C"), Color.Hex("#1E1A17")),
        new(Color.Hex("#D63384"), Color.Hex("#E9ECEF"), Color.Hex("#F5D6BA"), Color.Hex("#E0B060"), Outfit.Extra.Scarf),
        new(Color.Hex("#32C46E"), Color.Hex("#3A5A8C"), Color.Hex("#8D5A3B"), Color.Hex("#111111"), Outfit.Extra.Cap),
        new(Color.Hex("#7B5CFF"), Color.Hex("#2B2F36"), Color.Hex("#E8B98F"), Color.Hex("#6B3E26")),
    ];
}
