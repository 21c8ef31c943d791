namespace Game.Content.Terminal;

/// <summary>
/// What the weather changes in and outside a terminal hall whose glass front stands at
/// <c>glassZ</c>; the environment loader shows one of them.
/// </summary>
public static class HallWeather
{
    /// <summary>
    /// The scene kit's set-up of a terminal hall: the haze only softens the apron beyond the glass,
    /// the sun comes in high through the front, and night, snow and rain switch the given pieces.
    /// A scene adds its own camera with <c>with { ... }</c>.
    /// </summary>
    public static MiniGameSceneSetup Setup(string controllerName, GameObject night, GameObject snow, GameObject rain) => new()
    {
        ControllerName = controllerName,
        FogStart = 120f,
        FogEnd = 600f,
        SunAngles = new Vector3(55f, 25f, 0f),
        SunIntensity = 1.05f,
        Weather = l =>
        {
            l.nightEnable = [night];
            l.snowEnable = [snow];
            l.rainsEnable = [rain];
        },
        FarClip = 1500f,
    };

    /// <summary>Edge lights along the apron beyond the glass, glowing strips by it, and warm lamps inside at the given spots, lit at night.</summary>
    public static GameObject NightLamps(float glassZ, params Vector3[] lamps)
    {
        var root = new GameObject("Night Lights");
        var blue = Material.Emissive(Color.Hex("#5AA9FF"), 2f, "Taxi Light");
        var warm = Material.Emissive(Color.Hex("#FFD98A"), 1.6f, "Lamp");
        for (int i = -8; i <= 8; i++)
            Parts.Part(root.Transform, "Edge Light", MeshBuilder.Sphere(0.12f, 8, 6), blue, new Vector3(i * 3f, 0.15f, glassZ + 7f));
        foreach (float x in new[] { -6f, 0f, 6f })
            Parts.Part(root.Transform, "Desk Glow", MeshBuilder.Box(new Vector3(1.2f, 0.05f, 0.3f)), warm, new Vector3(x + 1.6f, 0.03f, glassZ - 0.6f));
        // The hall stays bright inside when it is dark out.
        foreach (var at in lamps)
        {
            var lamp = Parts.Empty(root.Transform, "Hall Lamp", at);
            lamp.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = Color.Hex("#FFE2B0"); l.Intensity = 1.6f; l.Range = 9f; });
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>Snow on the apron and the sill outside, and a snowman someone built by the stands.</summary>
    public static GameObject Snow(float glassZ)
    {
        var root = new GameObject("Snow Outside");
        var white = Color.Hex("#F7FAFC");
        Parts.Box(root.Transform, "Snow Apron", new Vector3(60f, 0.05f, 30f), white, new Vector3(0, 0.02f, glassZ + 15.5f));
        Parts.Box(root.Transform, "Snow Sill", new Vector3(24f, 0.12f, 0.5f), white, new Vector3(0, 0.64f, glassZ + 0.35f));
        var man = Parts.Empty(root.Transform, "Snowman", new Vector3(-3.5f, 0, glassZ + 3f)).Transform;
        Parts.Part(man, "Base", MeshBuilder.Sphere(0.55f, 14, 10), white, new Vector3(0, 0.5f, 0));
        Parts.Part(man, "Middle", MeshBuilder.Sphere(0.4f, 14, 10), white, new Vector3(0, 1.25f, 0));
        Parts.Part(man, "Head", MeshBuilder.Sphere(0.28f, 14, 10), white, new Vector3(0, 1.8f, 0));
        Parts.Part(man, "Nose", MeshBuilder.Cone(0.05f, 0.25f, 8), Palette.SafetyOrange, new Vector3(0, 1.8f, -0.35f), new Vector3(-90, 0, 0));
        root.SetActive(false);
        return root;
    }

    /// <summary>Puddles by the entrance and the yellow wet-floor sign, around <paramref name="entrance"/>.</summary>
    public static GameObject Rain(Vector3 entrance)
    {
        var root = new GameObject("Rain Inside");
        var wet = new Material("Puddle", new Color(0.45f, 0.55f, 0.65f, 0.45f));
        Parts.Part(root.Transform, "Puddle", MeshBuilder.Cylinder(0.8f, 0.01f, 20), wet, entrance + new Vector3(-1.0f, 0.006f, 0.6f)).Transform.LocalScale = new Vector3(1.6f, 1f, 0.8f);
        Parts.Part(root.Transform, "Puddle", MeshBuilder.Cylinder(0.5f, 0.01f, 20), wet, entrance + new Vector3(2.4f, 0.006f, -0.5f));
        var sign = Parts.Empty(root.Transform, "Wet Floor Sign", entrance).Transform;
        sign.LocalEulerAngles = new Vector3(0, 20, 0);
        var yellow = Palette.SafetyYellow;
        Parts.Box(sign, "Front", new Vector3(0.4f, 0.62f, 0.03f), yellow, new Vector3(0, 0.3f, -0.1f)).Transform.LocalEulerAngles = new Vector3(-14, 0, 0);
        Parts.Box(sign, "Back", new Vector3(0.4f, 0.62f, 0.03f), yellow, new Vector3(0, 0.3f, 0.1f)).Transform.LocalEulerAngles = new Vector3(14, 0, 0);
        Parts.Box(sign, "Mark", new Vector3(0.1f, 0.22f, 0.01f), Palette.DarkText, new Vector3(0, 0.34f, -0.125f)).Transform.LocalEulerAngles = new Vector3(-14, 0, 0);
        root.SetActive(false);
        return root;
    }
}

/// <summary>
/// Keeps the environment's rain or snow outside a hall: the shower follows a point beyond the
/// glass front, abreast of the camera, instead of the camera itself.
/// </summary>
public sealed class WeatherOutside : Behaviour
{
    /// <summary>The glass front's depth; the shower's near edge stays past it.</summary>
    public float glassZ;
    /// <summary>How far past the glass the shower's centre stands (the shower is about 76 m deep).</summary>
    public float beyond = 39f;
    private RainFollowScript? follower;
    // The environment lays its weather as the scene loads; after that there is nothing to look for.
    private int looks = 180;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } cam) return;
        Transform.Position = new Vector3(cam.Transform.Position.X, cam.Transform.Position.Y, glassZ + beyond);
        if (follower is { IsAlive: true } && follower.cam == Transform) return;
        if (looks <= 0) return;
        looks--;
        if (GameObject.Find(EnvironmentLook.WeatherName)?.GetComponent<RainFollowScript>() is not { } rain) return;
        follower = rain;
        rain.cam = Transform;
        rain.Transform.Position = Transform.Position;
        // The shower was laid round the camera, inside: its flakes start again out here.
        foreach (var emitter in rain.GameObject.GetComponentsInChildren<ParticleEmitter>()) emitter.Restart();
    }

    /// <summary>Puts the keeper in the scene.</summary>
    public static void Keep(float glassZ) => new GameObject("Weather Outside").AddComponent<WeatherOutside>(w => w.glassZ = glassZ);
}
