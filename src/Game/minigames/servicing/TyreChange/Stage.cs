namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>
/// Sets the scene up for the layout and the plane about to be chosen, before the opening camera
/// move needs its poses: the plane on the layout's stand with its jacked wheel on the stand's
/// wheel point, the jack built for that plane's axle, and the camera poses around both.
/// </summary>
public sealed class Stage : Behaviour
{
    public const string WheelPointName = "Wheel Point";

    public GameObject? planes;
    public Color jackColour = Palette.SafetyYellow;
    /// <summary>The crew's lamp, stood out in front of the wheel and turned to it.</summary>
    public Transform? workLamp;
    /// <summary>Where the screwdriver rests, from the screw, in world axes.</summary>
    public Vector3 screwDriverRest = new(-0.55f, 0.95f, -1.1f);

    /// <summary>The layout the frame will choose from its counter.</summary>
    public static Transform? ChosenLayout(MiniGameController game)
    {
        if (game.allLevels is not { IsAlive: true } levels || levels.Transform.ChildCount == 0) return null;
        return levels.Transform.GetChild(StoredCounters.Mod(game.levelNo, levels.Transform.ChildCount));
    }

    /// <summary>The plane model the frame will show: the stored plane round the models held.</summary>
    public PlaneModel? ChosenPlane()
    {
        if (planes == null || planes.Transform.ChildCount == 0) return null;
        int stored = Settings.GetInt(StoredCounters.SelectedPlaneIndex, 0);
        return planes.Transform.GetChild(StoredCounters.Mod(stored, planes.Transform.ChildCount)).GameObject.GetComponent<PlaneModel>();
    }

    public void Arrange(TyreChangeGameController game)
    {
        var layout = ChosenLayout(game);
        var wheelPoint = layout?.Find(WheelPointName)?.Position ?? Vector3.Zero;
        var plane = ChosenPlane();
        if (plane == null || game.planeParent == null)
        {
            Log.Warning("TyreChange: no plane to change a wheel on; the stand stays empty");
            return;
        }
        game.planeParent.Position = new Vector3(wheelPoint.X, 0f, wheelPoint.Z);
        if (layout?.Find("Lead Line") is { } lead)
            lead.Position = new Vector3(plane.CamTarget.Position.X, lead.Position.Y, lead.Position.Z);

        float r = plane.Design.WheelRadius;
        var axle = WheelSets.Axle(plane);
        var screw = axle.TransformPoint(WheelSets.ScrewLocal(plane));
        float strut = 0.12f + 0.15f * r;
        float contactY = axle.Position.Y + 0.15f * r - 0.4f * strut;
        var jackAt = new Vector3(axle.Position.X, 0f, axle.Position.Z);

        var jack = Jack.Build(contactY, r, layout?.GameObject.GetComponent<StandLook>()?.jack ?? jackColour);
        game.standParent = jack.Root;
        game.stand = jack.Crank;
        jack.Crank.AddComponent<AirplaneLifter>(l => { l.screw = jack.Screw; l.screwMinY = jack.ScrewMinY; l.screwMaxY = jack.ScrewMaxY; });
        jack.Crank.AddComponent<MyTouch>(t => t.mainCamera = game.mainCam);
        jack.Root.Transform.Position = jackAt + new Vector3(0f, 0f, 3.4f);
        Pose(game.standParentStartPosition, jackAt, null);
        Pose(game.standParentReversePosition, jackAt + new Vector3(-0.5f, 0f, 5f), null);

        if (game.planeParent.GetComponent<PlaneLift>() is { } lift)
        {
            var nose = Ground(plane.FrontWheel.Find(Game.Content.PlaneGear.TyresName)!.Position);
            var far = Ground(plane.RearLeftWheels.Find(Game.Content.PlaneGear.TyresName)!.Position);
            lift.screw = jack.Screw;
            lift.contactY = contactY;
            lift.pivot = nose;
            lift.axis = far - nose;
            lift.jackPoint = jackAt;
            lift.Rest();
        }

        // The camera poses, framed on this plane's size and wheel.
        float length = plane.Design.Length;
        var centre = plane.CamTarget.Position;
        Pose(game.startCameraTransform, centre + new Vector3(-0.95f * length, 0.36f * length, -0.3f * length), centre + new Vector3(0, -0.06f * length, -0.1f * length));
        // The wheel is looked at once the jack has raised it.
        var raised = screw + new Vector3(0f, jack.ScrewMaxY - jack.ScrewMinY, 0f);
        var tyreAt = raised + new Vector3(-1.7f - 1.5f * r, 0.3f + 0.55f * r, 1.15f + 0.5f * r);
        var tyreLook = raised + new Vector3(0.2f, -0.15f, -0.35f);
        if (PlaneGear.FixedMain(plane.Design.Type))
        {
            // A fixed gear hangs from a fairing just above the wheel: look from the hub's height,
            // the wheel high in the frame, so the fairing stays a strip along the top.
            tyreAt = raised + new Vector3(-1.9f - 1.5f * r, 0.05f * r, 0.75f + 0.5f * r);
            tyreLook = raised + new Vector3(0.2f, -0.35f, -0.2f);
        }
        Pose(game.tyreCameraTransform, tyreAt, tyreLook);
        Pose(game.tyreZoomOutCameraTransform, raised + new Vector3(-4.5f, 1.9f, 3.4f), raised);
        Pose(game.tyreCameraTransformZoomOut, tyreAt + new Vector3(-0.6f, 0.14f, 0.3f), tyreLook);
        var crank = jackAt + (jack.Crank.Transform.Position - jack.Root.Transform.Position);
        var middle = (crank + new Vector3(jackAt.X, contactY, jackAt.Z)) * 0.5f + new Vector3(0, 0.1f, 0f);
        Pose(game.standCameraTransform, middle + new Vector3(-2.4f - r, 1.2f + 0.4f * r, 2.2f + r), middle);
        if (workLamp != null)
        {
            workLamp.Position = new Vector3(screw.X - 2.6f, 0f, screw.Z - 2.4f);
            workLamp.LookAt(new Vector3(screw.X, 0f, screw.Z));
        }
        if (game.mainCam != null && game.startCameraTransform != null)
            game.mainCam.Transform.SetPositionAndRotation(game.startCameraTransform.Position, game.startCameraTransform.Rotation);

        if (game.screwDriver is { } driver && driver.GetComponent<ScrewDriverController>() is { } sd)
        {
            driver.Transform.Position = screw + screwDriverRest;
            if (sd.screwDriverCompletePosition != null) sd.screwDriverCompletePosition.Position = screw + screwDriverRest;
        }
    }

    private static Vector3 Ground(Vector3 v) => new(v.X, 0f, v.Z);

    private static void Pose(Transform? pose, Vector3 at, Vector3? lookAt)
    {
        if (pose == null) return;
        pose.Position = at;
        if (lookAt is { } target) pose.LookAt(target);
    }
}
