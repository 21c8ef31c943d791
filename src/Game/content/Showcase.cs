/*
 * Builds a small demo scene in code: a daylight stage, batched scenery, three turning shapes and a
 * canvas with a title and a button. Build runs the whole sequence, with Part making each mesh
 * object and BuildInterface laying out the canvas. The shapes and the button share no reference: a
 * click searches the scene for Spinner components and flips their speed, which each Spinner reads
 * on its next Update.
 */
namespace Game.Content;

/// <summary>An engine showcase until the game's own scenes arrive: lit ground, primitives, a light, a text and a button.</summary>
public static class Showcase
{
    public static void Build()
    {
        DaylightStage(new Vector3(0, 7, -16), new Vector3(0, 1, 0));

        var scenery = new GameObject("Scenery");
        Part(scenery, "Grass", MeshBuilder.Plane(200, 200), Palette.Grass, Vector3.Zero);
        // The box is centred on its position, so half its 0.1 height puts the underside at ground
        // level and the top at 0.1.
        Part(scenery, "Apron", MeshBuilder.Box(new Vector3(30, 0.1f, 16)), Palette.Concrete, new Vector3(0, 0.05f, 0));
        Part(scenery, "Terminal", MeshBuilder.Box(new Vector3(14, 5, 4)), Palette.Frame, new Vector3(-4, 2.5f, 9));
        // The terminal's front face is at z = 9 - 2 = 7; this 0.1 thick pane spans 6.9 to 7.0, so
        // it sits against that face on the camera's side.
        Part(scenery, "Glass", MeshBuilder.Box(new Vector3(12, 2.5f, 0.1f)), Palette.Glass, new Vector3(-4, 3f, 6.95f));
        Part(scenery, "Tower", MeshBuilder.Cylinder(1f, 10f), Palette.Frame, new Vector3(8, 5, 10));
        // The tower ends at y = 10 and the cab is 2 high, so a centre at 11 rests it on top.
        Part(scenery, "Cab", MeshBuilder.Cylinder(1.8f, 2f, 12), Palette.Glass, new Vector3(8, 11, 10));
        // Comes after the last scenery part so that all of them are children by then. The spinning
        // shapes have no parent and stay out of the batch, because they must keep moving.
        StaticBatcher.Combine(scenery);

        Part(null, "Ball", MeshBuilder.Sphere(1f), Palette.FireRed, new Vector3(-4, 1, -2)).AddComponent<Spinner>();
        Part(null, "Cone", MeshBuilder.Cone(1f, 2f), Palette.SafetyOrange, new Vector3(0, 1, -2)).AddComponent<Spinner>();
        BuildInterface();
        // Half of 1.6 plus the apron's top at 0.1 gives 0.9, so the crate stands on the apron.
        Part(null, "Crate", MeshBuilder.Box(1.6f, 1.6f, 1.6f), Palette.SafetyYellow, new Vector3(4, 0.9f, -2)).AddComponent<Spinner>();
    }

    /// <summary>A day sky, the sun and a camera looking from <paramref name="cameraAt"/> at <paramref name="lookAt"/>.</summary>
    internal static void DaylightStage(Vector3 cameraAt, Vector3 lookAt)
    {
        RenderSettings.Current.UseDay();

        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>(c => c.FieldOfView = 50f);
        cam.Transform.Position = cameraAt;
        // The aim is worked out from where the camera is, so the position has to be set first.
        cam.Transform.LookAt(lookAt);

        SceneKit.Sun();
    }

    private static void BuildInterface()
    {
        var canvas = Canvas.Create("Canvas");
        var title = canvas.RectTransform.CreateChild("Title");
        title.Place(AnchorPreset.Top, new Vector2(0, -60), new Vector2(1200, 110));
        title.GameObject.AddComponent<Text>(t =>
        {
            t.Value = "AIRPORT RUSH";
            t.FontSize = 88;
            t.Bold = true;
            t.Color = Color.White;
            t.OutlineWidth = 5;
        });

        var button = canvas.RectTransform.CreateChild("Play Button");
        button.Place(AnchorPreset.Bottom, new Vector2(0, 90), new Vector2(420, 120));
        var pill = button.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            // Half the button's height of 120, which makes both ends full half circles.
            i.CornerRadius = 60;
            i.Color = Palette.Goal;
        });
        var label = button.CreateChild("Label");
        label.StretchToFill();
        label.GameObject.AddComponent<Text>(t => { t.Value = "TAP TO PLAY"; t.FontSize = 52; t.Bold = true; t.Color = Color.White; });
        button.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = pill;
            b.IsDefault = true;
            b.Clicked += () =>
            {
                // The search runs at click time, so the crate is found although it is created
                // after the interface. Negating turns 45 into -45, and a second click restores it.
                foreach (var s in GameObject.FindObjectsOfType<Spinner>()) s.DegreesPerSecond = -s.DegreesPerSecond;
            };
        });
    }

    /// <summary>A coloured piece of scenery under <paramref name="parent"/>.</summary>
    internal static GameObject Part(GameObject? parent, string name, Mesh mesh, Color color, Vector3 position)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent.Transform, false);
        // Without a parent the local position is also the world position.
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Material.Solid(color, name); });
        return go;
    }
}

/// <summary>Turns its object slowly so the showcase shows light moving over shapes.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>
    /// The sign sets the direction; at 45 a full turn takes 8 seconds.
    /// </summary>
    public float DegreesPerSecond = 45f;

    /// <summary>
    /// Scaling by the frame time keeps the speed the same at any frame rate.
    /// </summary>
    protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0), Space.World);
}
