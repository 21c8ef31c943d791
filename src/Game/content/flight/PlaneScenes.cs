namespace Game.Content.Flight;

/// <summary>What the scenes in which a plane taxis or puts on a show share when they are built.</summary>
public static class PlaneScenes
{
    /// <summary>The kit's set-up of a scene in which the player taxis a plane on the airfield's paving.</summary>
    public static MiniGameSceneSetup Taxiing(string controllerName) => new()
    {
        ControllerName = controllerName,
        Driving = DrivingDisplayMode.Full,
        LoopSound = true,
        Paved = Airfield.IsPaved,
    };

    /// <summary>The taxiing follow camera on the scene's camera, and the confetti it carries; returns the confetti.</summary>
    public static GameObject TaxiCamera(MiniGameScene scene)
    {
        SmoothFollowPlane.ForTaxiing(scene.CameraObject);
        return SceneKit.PlaneConfetti(scene.CameraObject.Transform);
    }

    /// <summary>
    /// A plane model made a show's prop: on rails (no driving, a kinematic body), not the player's
    /// (its knocks and the goals belong to the vehicle the player gets), lights off; returns its shell.
    /// </summary>
    public static Transform? OnRails(GameObject root, string name)
    {
        root.Name = name;
        var model = root.GetComponent<PlaneModel>()!;
        if (root.GetComponent<VehicleController>() is { } v) v.Enabled = false;
        root.GetComponent<Rigidbody>()!.IsKinematic = true;
        root.Tag = "Untagged";
        model.WingsLights.SetActive(false);
        return root.Transform.Find("Shell");
    }
}
