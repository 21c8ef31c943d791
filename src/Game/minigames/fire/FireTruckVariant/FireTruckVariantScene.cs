using static Game.Content.ScenePieces;

namespace Game.MiniGames.Fire.FireTruckVariant;

/// <summary>
/// The fire truck of free play: the airport, the layouts, the player's plane on its landing line
/// with a fire on its gear, the drivable fire truck (hidden until the plane stops), the water-gun
/// view, three camera rigs, the hearts and the controller.
/// </summary>
public static class FireTruckVariantScene
{
    /// <summary>Metres past the fire's middle in which the jet counts: the flames the player sees.</summary>
    public const float FireTargetRadius = 0.9f;
    /// <summary>Metres above the tyre of the flames' middle: a nose tyre's fire, and a main gear's, which licks up at the wing; both well under the gun's start, so the first jet misses.</summary>
    public const float NoseFlamesHeight = 0.6f, MainFlamesHeight = 0.9f;
    /// <summary>Where the water gun stands in its view: ahead of the camera and to its right, high at first, off the fire.</summary>
    public static readonly Vector3 GunAt = new(0.55f, 3.2f, 0.2f);
    public static readonly Vector3 GunCameraAt = new(0f, 2.7f, -3.4f);

    public static void Build()
    {
        Airfield.Build();
        var scene = MiniGameScene.Open(MiniGameSceneSetup.RunwayShow("FF_LevelManager") with
        {
            CameraPosition = new Vector3(-30, 25, 200),
            CameraLookAt = new Vector3(0, 10, 120),
        });
        var confetti = SceneKit.CameraConfetti(scene.CameraObject.Transform, "Level Complete Confetti", new Vector3(3f, -1.5f, 6f), new(0.15f, 0.25f));
        var hud = LivesHud.Build<LivesHud>("Fire Truck Hud", MiniGameFrames.FireTruckVariant.Lives, FF_LevelManager.LandingGoal);
        var hint = WidgetKit.Hand(hud.GetComponent<RectTransform>()!, "Gun Hint", new Vector2(230, 120), HintGesture.Swipe, new Vector2(0f, -260f));
        hint.GameObject.SetActive(false);
        scene.HideUnderMenu(hud.GameObject);
        var layouts = FireTruckVariantLayouts.Build();

        int index = StoredCounters.Mod(Settings.GetInt(StoredCounters.SelectedPlaneIndex, 0), PlaneFleet.Count);
        var plane = Plane(PlaneFleet.Build(index, new Vector3(0, 20, 250), 180f));
        var fire = Fire(plane.GameObject);

        var truck = FireTruck.Drivable("Fire Fighter Truck", scene.Controls, null, GameLayers.Dressing);
        truck.GameObject.AddComponent<Knocks>();
        truck.GameObject.AddComponent<FF_FireFighterTruck>();
        truck.GameObject.SetActive(false);
        var ahead = new GameObject("Look Ahead");
        ahead.Transform.SetParent(truck.Transform, false);
        ahead.Transform.LocalPosition = new Vector3(0, 0f, 16f);
        var truckCam = Rig("Truck Camera", 58f, 0.8f, r =>
        {
            r.Follow = truck.Transform;
            r.LookAt = ahead.Transform;
            r.FollowOffset = new Vector3(0, 12f, -17f);
            r.PositionDamping = 0.4f;
            r.RotationDamping = 0.3f;
        });
        truckCam.SetActive(false);
        var model = plane.GetComponent<PlaneModel>()!;
        var landingCam = Rig("Landing Camera", 55f, 0.01f, r =>
        {
            r.Follow = model.CamTarget;
            r.LookAt = model.CamTarget;
            r.OffsetSpace = RigOffsetSpace.Target;
            // Behind and to the left of the plane, so the fire on its gear shows on the way in.
            r.FollowOffset = new Vector3(model.Design.WingSpan * 0.55f, model.CamHeightOnDrive * 0.5f, -model.CamDistanceOnDrive * 1.1f);
            r.PositionDamping = 0.25f;
            r.RotationDamping = 0.1f;
        });

        var (view, gunCam) = GunView(fire, scene.ControllerObject);

        scene.AddController<FF_LevelManager>(c =>
        {
            c.allLevels = layouts;
            c.livesHud = hud;
            c.knockSound = AirportSounds.Hit;
            c.plane = plane;
            c.FireFighterTruck = truck.GameObject;
            c.truckDriveCamera = truckCam;
            c.JetLandingCamera = landingCam;
            c.FireShutDownCamera = gunCam;
            c.WaterGun = view;
            c.drivingControls = scene.Controls;
            c.gunHint = hint;
            c.confettiObject = confetti;
            c.sirenSound = AirportSounds.Siren;
        });
    }

    private static FF_PlaneController Plane(GameObject root)
    {
        var model = root.GetComponent<PlaneModel>()!;
        // Not the player's: the knocks and the marker belong to the truck.
        var shell = PlaneScenes.OnRails(root, "Burning Plane");
        root.AddComponent<Animator>(a => a.Controller = FF_PlaneController.LandingStates(shell?.LocalPosition ?? Vector3.Zero));
        return root.AddComponent<FF_PlaneController>(p =>
        {
            p.landingPos = new GameObject("Landing Position").Transform;
            p.stopPos = new GameObject("Stop Position").Transform;
            p.tyreSmoke = [TyreSmoke(model.RearLeftWheels), TyreSmoke(model.RearRightWheels)];
            p.touchdownSound = AirportSounds.Hit;
        });
    }

    private static ParticleEmitter TyreSmoke(Transform leg) =>
        ParticlePresets.Create(ParticlePreset.TyreSmoke, Vector3.Zero, leg.Find(PlaneGear.TyresName) ?? leg, "Tyre Smoke", e =>
        {
            e.Space = ParticleSpace.World;
            e.PlayOnEnable = false;
            e.RatePerSecond = 70f;
            e.StartSize = new(1f, 1.6f);
        });

    /// <summary>The flames, their smoke and the steam of their end, under the plane; the layout puts them on a gear.</summary>
    private static PlaneFire Fire(GameObject plane)
    {
        var root = new GameObject("Plane Fire");
        root.Transform.SetParent(plane.Transform, false);
        var flames = new FlameShape(new(1.1f, 1.9f), new(2f, 3.6f), new(0.6f, 1.1f), 35f, 0.7f, 110f,
            12f, new(2.5f, 3.5f), new(1.4f, 2.2f), SmokeHeight: 1.5f).Build(root.Transform, "Flames");
        var look = flames.GameObject.AddComponent<FireLook>(l => { l.fullScale = 2f; l.emberScale = 1f; });
        var steam = FireSteam.Puff(root.Transform, "Steam", new Vector3(0, 0.6f, 0), new(3f, 6f), new(1.2f, 2f), new(1.4f, 2.2f));
        var target = new GameObject(PlaneFire.TargetName) { Layer = PlaneFire.SprayLayer };
        target.Transform.SetParent(root.Transform, false);
        target.AddComponent<SphereCollider>(c => { c.Radius = FireTargetRadius; c.IsTrigger = true; });
        return root.AddComponent<PlaneFire>(f => { f.look = look; f.steam = steam.GameObject; });
    }

    /// <summary>The last view: the parked truck beside the camera and the water gun in front of it, all hidden until the truck arrives.</summary>
    private static (GameObject View, GameObject Camera) GunView(PlaneFire fire, GameObject controller)
    {
        var view = new GameObject("Water Gun View");
        var parked = FireTruck.Parked("Parked Fire Truck");
        parked.Transform.SetParent(view.Transform, false);
        parked.Transform.LocalPosition = new Vector3(-5f, FireTruck.Blueprint.WheelRadius, -1f);
        FireTruck.Turret(parked);

        var gunGo = new GameObject("Water Gun");
        gunGo.Transform.SetParent(view.Transform, false);
        gunGo.Transform.LocalPosition = GunAt;
        Part(gunGo, "Grip", MeshBuilder.RoundedBox(new Vector3(0.22f, 0.4f, 0.5f), 0.08f), Palette.SafetyYellow, new Vector3(0, -0.2f, -0.1f));
        var barrel = Part(gunGo, "Barrel", MeshBuilder.Frustum(0.13f, 0.08f, 0.9f, 14), FireTruck.Metal, new Vector3(0, 0, 0.35f));
        barrel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var hose = Part(gunGo, "Hose", MeshBuilder.Cylinder(0.07f, 1.2f, 10), Palette.FireRed, new Vector3(0, -0.9f, -0.3f));
        hose.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.15f);
        // Bigger than the gun: a finger finds it at once.
        gunGo.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.9f, 1f, 1.4f); b.Center = new Vector3(0, -0.1f, 0.2f); });
        var muzzle = new GameObject(FF_WaterGunController.MuzzleName);
        muzzle.Transform.SetParent(gunGo.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0, 0, 0.85f);
        var jet = FireTruck.WaterJet(muzzle.Transform, 22f);
        var water = new GameObject("Water Sound");
        water.Transform.SetParent(controller.Transform, false);
        var waterSound = water.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Loop = true; a.Clip = AirportSounds.Water; a.Volume = 0.5f; });
        gunGo.AddComponent<FF_WaterGunController>(g =>
        {
            g.waterJet = jet;
            g.fire = fire;
            g.waterSound = waterSound;
            g.yRange = new Vector2(0.5f, 3.3f);
        });

        var cam = Rig("Water Gun Camera", 55f, 0.8f, r => { r.PositionDamping = 0f; r.RotationDamping = 0f; });
        cam.Transform.SetParent(view.Transform, false);
        cam.Transform.LocalPosition = GunCameraAt;
        cam.SetActive(false);
        view.SetActive(false);
        return (view, cam);
    }

    private static GameObject Rig(string name, float fov, float blend, Action<VirtualCamera> setup)
    {
        var go = new GameObject(name);
        go.AddComponent<VirtualCamera>(r => { r.FieldOfView = fov; r.BlendInTime = blend; setup(r); });
        return go;
    }

    /// <summary>
    /// Puts the chosen layout's pieces in place: the plane at the start of its line with its
    /// touchdown and stop points, the fire on its gear, the marker beside the fire, the truck at
    /// its start with the chevrons of its way, and the water-gun view looking at the fire.
    /// </summary>
    public static void Arrange(FireTruckLayout layout)
    {
        if (FF_LevelManager.instance is not { IsAlive: true } game || game.plane is not { IsAlive: true } plane) return;
        var model = plane.GetComponent<PlaneModel>()!;
        var up = new Vector3(0, TouchingHeight(plane.GameObject), 0);
        if (plane.landingPos != null) plane.landingPos.Position = layout.touchdown + up;
        if (plane.stopPos != null) plane.stopPos.Position = layout.rest + up;
        plane.target = plane.landingPos;
        var heading = Yaw(180f);
        plane.Transform.Position = layout.start + up;
        plane.Transform.Rotation = heading * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -FF_PlaneController.FlarePitch * Mathf.Deg2Rad);

        // The fire, on the plane's frame as it will stand at rest.
        var root = plane.Transform;
        Vector3 Local(Transform t) => root.InverseTransformPoint(t.Position);
        var nose = Local(model.FrontWheel.Find(PlaneGear.TyresName) ?? model.FrontWheel);
        var mains = new[] { model.RearLeftWheels, model.RearRightWheels }.Select(w => Local(w.Find(PlaneGear.TyresName) ?? w));
        // The main gear on the truck's side: at rest the plane heads south, so its local x runs west.
        var main = mains.OrderBy(p => -Vector3.Transform(p, heading).X * layout.side).First();
        var fireLocal = layout.fire == FireSpot.NoseGear ? nose + new Vector3(0, NoseFlamesHeight, 0) : main + new Vector3(0, MainFlamesHeight, 0);
        var fire = plane.GetComponentInChildren<PlaneFire>(true);
        if (fire != null)
        {
            fire.Transform.LocalPosition = fireLocal;
            fire.Transform.LocalRotation = Quaternion.Identity;
        }
        var fireAtRest = layout.rest + up + Vector3.Transform(fireLocal, heading);

        float across = layout.fire == FireSpot.NoseGear
            ? FireTruckVariantLayouts.MarkerDistance
            : model.Design.WingSpan * 0.5f - MathF.Abs(fireAtRest.X) + FireTruckVariantLayouts.PastWingTip;
        var markerAt = new Vector3(fireAtRest.X + layout.side * across, 0, fireAtRest.Z);
        if (layout.marker != null) layout.marker.Position = markerAt;

        layout.Route.Clear();
        layout.Route.AddRange(layout.route);
        layout.Route.Add(markerAt + new Vector3(layout.side * 14f, 0, 0));
        layout.Route.Add(markerAt);
        TaxiRoute.Chevrons(layout.GameObject, [layout.truckStart, .. layout.Route], spacing: 7f, first: 5f, endGap: 3f, scale: 0.75f);
        game.FireFighterTarget = layout.marker?.GameObject;

        if (game.FireFighterTruck is { } truck)
        {
            truck.Transform.Position = layout.truckStart + new Vector3(0, truck.Transform.Position.Y, 0);
            truck.Transform.Rotation = Yaw(layout.truckHeading);
        }
        if (game.WaterGun is { } view)
        {
            // Facing the fire across the marker; the gun's jet points at the fire's place on the ground.
            view.Transform.Position = markerAt;
            view.Transform.Rotation = Yaw(layout.side > 0 ? 270f : 90f);
            if (view.GetComponentInChildren<FF_WaterGunController>(true) is { } gun)
            {
                var to = fireAtRest - gun.Transform.Position;
                gun.Transform.Rotation = Yaw(MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
            }
            if (game.FireShutDownCamera?.GetComponent<VirtualCamera>() is { } rig)
            {
                var look = new GameObject("Gun Camera Look");
                look.Transform.SetParent(view.Transform, false);
                look.Transform.Position = fireAtRest + new Vector3(0, 0.6f, 0);
                rig.LookAt = look.Transform;
            }
        }
    }

    /// <summary>The root's height at which every wheel just touches the ground, springs unloaded.</summary>
    private static float TouchingHeight(GameObject plane)
    {
        float height = 0f;
        if (plane.GetComponent<VehicleController>() is { } v)
            foreach (var w in v.Wheels) height = MathF.Max(height, w.Radius - w.LocalPosition.Y);
        return height;
    }
}
