namespace Game.Content;

/// <summary>
/// The game's twelve plane models, one per plane index: each a drivable tricycle on the
/// vehicle controller with its landing-gear parts, wing colliders, navigation lights and a
/// follow pivot, its fixed shell merged into one mesh.
/// </summary>
public static class PlaneFleet
{
    public const string PlayerTag = "Player";
    public const string CamTargetName = "CamTarget";
    public const string WingsName = "Wings";
    public const string TailWingsName = "Tail Wings";
    public const string WingsLightsName = "WingsLights";

    /// <summary>
    /// Sets both the size of the hidden set and the range Build accepts, so a plane added to
    /// PlaneDesigns.All needs no change here.
    /// </summary>
    public static int Count => PlaneDesigns.All.Count;

    /// <summary>The designs' usual pull: a design with it pulls like the plane preset.</summary>
    private const float DesignPull = 2.2f;

    /// <summary>
    /// One hidden model per plane index under a new <paramref name="parentName"/> object, in index
    /// order, each dressed by the scene before it wakes: a scene shows the player's one later.
    /// </summary>
    public static GameObject[] BuildHiddenSet(string parentName, Vector3 position, float headingDegrees, Action<GameObject, PlaneModel> dress)
    {
        var parent = new GameObject(parentName);
        var models = new GameObject[Count];
        using (EngineContext.Current.World.BeginBatch())
        {
            for (int i = 0; i < Count; i++)
            {
                // The root must be inactive before dress runs, and both happen inside the batch,
                // so what dress adds is in place before the plane can wake. Build ends by adding a
                // PlaneModel, which is why the lookup is not checked for null.
                var root = Build(i, position, headingDegrees);
                root.Transform.SetParent(parent.Transform, true);
                root.SetActive(false);
                dress(root, root.GetComponent<PlaneModel>()!);
                models[i] = root;
            }
        }
        return models;
    }

    /// <summary>
    /// Builds plane model <paramref name="planeIndex"/> standing on the ground at
    /// <paramref name="position"/>, nose towards <paramref name="headingDegrees"/>; returns its root.
    /// </summary>
    public static GameObject Build(int planeIndex, Vector3 position = default, float headingDegrees = 0f)
    {
        if ((uint)planeIndex >= (uint)Count)
        {
            int wrapped = ((planeIndex % Count) + Count) % Count;
            Log.Warning($"Plane index {planeIndex} is not one of the {Count} planes; showing plane {wrapped}");
            planeIndex = wrapped;
        }
        var d = PlaneDesigns.All[planeIndex];
        var s = new PlaneShape(d);
        var world = EngineContext.Current.World;
        using (world.BeginBatch())
        {
            var root = new GameObject(d.Name) { Tag = PlayerTag };
            root.Transform.Position = position + new Vector3(0, d.WheelRadius, 0);
            root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * Mathf.Deg2Rad);
            var material = new Material($"{d.Name} colours");

            var shell = new PartSet();
            PlaneShell.Fuselage(shell, s);
            PlaneShell.Wings(shell, s);
            var (propellers, finBase) = PlaneEngines.Add(shell, s);
            PlaneShell.Tail(shell, s, finBase);

            // The fuselage is the plane's own collider; wings and tail have their own, named so the
            // take-off trigger can tell them from the fuselage.
            root.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0, s.Axis, 0); c.Size = new Vector3(2f * s.R, 2f * s.R, d.Length * 0.94f); });
            Collider(root, WingsName, new Vector3(0, s.WingY(s.Semi * 0.5f), s.WingLeadingEdge(s.Semi * 0.5f) - s.WingChord(s.Semi * 0.5f) * 0.5f),
                new Vector3(d.WingSpan, 0.6f + s.Dihedral, (d.WingRootChord + d.WingTipChord) * 0.5f));
            Collider(root, TailWingsName, new Vector3(0, finBase + d.FinHeight * 0.5f, s.TailStart - s.TailLength * 0.45f),
                new Vector3(0.6f, d.FinHeight, s.TailLength * 0.7f));
            root.AddComponent<Rigidbody>(b => { b.Mass = d.Mass; b.Interpolate = true; });

            // Tuned like the engine's taxiing plane, the nose wheel pulling: one taxi speed, brakes and
            // steering for every plane, so the routes' bends suit them all; the pull is the design's own.
            float suspension = 0.25f + 0.25f * d.WheelRadius;
            var preset = VehicleBlueprint.Plane;
            var controller = root.AddComponent<VehicleController>(v =>
            {
                v.Mass = d.Mass;
                preset.Tune(v);
                v.Acceleration = preset.Acceleration * d.Acceleration / DesignPull;
                v.GroundLayers = GameLayers.WheelGround;
                v.HitchPoint = new Vector3(0, 0.2f, d.NoseGearZ + 1.5f);
            });
            var gear = PlaneGear.Build(root, controller, s, shell, material, suspension);
            controller.AddHeadlight(new Vector3(0, s.Belly + 0.2f, d.NoseGearZ + 0.6f), 0.35f);

            shell.BakeInto(root.Transform, "Shell", material);
            foreach (var hub in propellers) PropellerAt(root.Transform, hub, d, material);
            var lights = WingLights(root.Transform, s);

            var pivot = new GameObject(CamTargetName);
            pivot.Transform.SetParent(root.Transform, false);
            pivot.Transform.LocalPosition = new Vector3(0, s.Axis, 0);

            root.AddComponent<PlaneModel>(m =>
            {
                m.PlaneIndex = planeIndex;
                m.Design = d;
                m.PlaneType = d.Type;
                m.CamTarget = pivot.Transform;
                m.FrontWheel = gear.Front;
                m.RearLeftWheels = gear.RearLeft;
                m.RearRightWheels = gear.RearRight;
                m.FrontWheelClosePos = gear.FrontClosed;
                m.RearWheelClosePos = gear.RearClosed;
                m.WingsLights = lights;
                float reach = Math.Clamp(d.Length / 32f, 0.85f, 2.2f);
                m.CamDistanceOnDrive = 28.2f * reach;
                m.CamHeightOnDrive = 12.5f * reach;
            });
            return root;
        }
    }

    /// <summary>
    /// The child sits at the root's origin unrotated, so centre is in the model's own space. It
    /// gets the player tag itself, since a tag belongs to one object.
    /// </summary>
    private static void Collider(GameObject root, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name) { Tag = PlayerTag };
        go.Transform.SetParent(root.Transform, false);
        go.AddComponent<BoxCollider>(c => { c.Center = centre; c.Size = size; });
    }

    private static void PropellerAt(Transform root, Vector3 hub, PlaneDesign d, Material material)
    {
        var go = new GameObject("Propeller");
        go.Transform.SetParent(root, false);
        // The mesh is built around this object's origin, so Propeller's turn about local Z spins
        // it around the hub.
        go.Transform.LocalPosition = hub;
        float blade = 2.1f * d.EngineRadius;
        var parts = new PartSet();
        parts.Add(MeshBuilder.Cone(0.55f * d.EngineRadius, 1.1f * d.EngineRadius, 12), new Vector3(0, 0, 0.5f * d.EngineRadius),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), d.Livery);
        for (int i = 0; i < 4; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 2f + 0.4f);
            var twist = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
            parts.Add(MeshBuilder.Box(new Vector3(0.32f, blade, 0.06f)), Vector3.Transform(new Vector3(0, blade * 0.5f, 0.2f), turn), twist * turn, PlaneShell.Dark);
        }
        go.AddComponent<MeshRenderer>(r => { r.Mesh = parts.Bake("Propeller"); r.Material = material; });
        go.AddComponent<Propeller>();
    }

    private static GameObject WingLights(Transform root, PlaneShape s)
    {
        var lights = new GameObject(WingsLightsName);
        lights.Transform.SetParent(root, false);
        foreach (var (side, colour) in new[] { (-1, Color.Hex("#FF3B30")), (1, Color.Hex("#34E07A")) })
        {
            float x = s.Semi - 0.15f;
            var lamp = new GameObject(side < 0 ? "Left Light" : "Right Light");
            lamp.Transform.SetParent(lights.Transform, false);
            // The wing formulas take a distance from the centre line, so x stays positive and side
            // mirrors only the position. A negative x would clamp to the root's height and leading
            // edge.
            lamp.Transform.LocalPosition = new Vector3(side * x, s.WingY(x) + 0.1f, s.WingLeadingEdge(x) - 0.2f);
            lamp.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = MeshBuilder.Sphere(0.22f, 10, 6);
                r.Material = Material.Emissive(colour, 1.5f, "Navigation Light");
                r.CastShadows = false;
            });
        }
        return lights;
    }
}
