namespace Game.Meta;

/// <summary>
/// The bonus offer's picture: the selected plane flying through leapfrogging rings, built far off
/// in the current scene on the display layer and drawn by its own camera into the panel. Headless
/// the picture stays empty and the panel shows the sky card behind it.
/// </summary>
public sealed class BonusPreview : Behaviour
{
    public static readonly Vector2 Size = new(600f, 300f);
    /// <summary>Twice the size shown, so the reduction smooths the edges.</summary>
    public const int PictureWidth = 1200, PictureHeight = 600;
    public static readonly Vector3 Origin = new(-20000f, 1500f, -20000f);
    /// <summary>Length of the plane in the display, in units: the rings jump ten units, a few plane lengths.</summary>
    public const float PlaneLength = 3.4f;
    public const int Rings = 3;

    public GameObject? rig;
    public BonusLoop? loop;
    public Transform? bank;
    /// <summary>Lights the plane from the camera's side as much as the scene's sun falls short of daylight.</summary>
    public Light? fill;
    public RenderTexture? picture;
    public Image? image;

    /// <summary>The template the bonus-offer panel makes its preview from.</summary>
    public static GameObject Build(RectTransform holder)
    {
        var root = Skin.Child(holder, "Bonus preview", Vector2.Zero, Size);
        var sky = Skin.Shape(root, "Sky", Vector2.Zero, Size, ImageShape.RoundedRectangle, Palette.SkyDay, 28f);
        sky.RaycastTarget = false;
        foreach (var (x, y, w) in new[] { (-190f, 80f, 150f), (160f, -70f, 190f), (230f, 95f, 90f) })
            Skin.Shape(root, "Cloud", new Vector2(x, y), new Vector2(w, w * 0.42f), ImageShape.RoundedRectangle, Color.White.WithAlpha(0.7f), w * 0.21f).RaycastTarget = false;
        var texture = new RenderTexture("Bonus preview", PictureWidth, PictureHeight);
        var picture = Skin.Child(root, "Picture", Vector2.Zero, Size).GameObject.AddComponent<Image>(i =>
        {
            i.Texture = texture;
            // Cut to the card's round corners, so a plane at the edge never pokes out square.
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 28f;
            i.RaycastTarget = false;
        });
        var preview = root.GameObject.AddComponent<BonusPreview>(p => { p.picture = texture; p.image = picture; });
        preview.BuildRig();
        return root.GameObject;
    }

    private void BuildRig()
    {
        var world = EngineContext.Current.World;
        using (world.BeginBatch())
        {
            rig = Node("Bonus Loop", null);
            rig.Transform.Position = Origin;
            var flyer = Node("Bonus Plane", rig.Transform);
            flyer.AddComponent<SphereCollider>(c => c.Radius = 0.6f);
            flyer.AddComponent<BonusPlane>(b => b.speed = 5f);
            bank = Node("Bank", flyer.Transform).Transform;
            var planes = new GameObject[Content.PlaneFleet.Count];
            for (int i = 0; i < planes.Length; i++) planes[i] = DisplayModel(i, bank);

            var cam = Node("Camera", flyer.Transform);
            // From the side and a little ahead: the plane crosses the picture towards its rings.
            cam.Transform.LocalPosition = new Vector3(-5.6f, 1.3f, 0.6f);
            var texture = picture;
            cam.AddComponent<Camera>(c =>
            {
                c.TargetTexture = texture;
                c.FieldOfView = 42f;
                c.ClearMode = CameraClear.SolidColor;
                c.BackgroundColor = Color.Clear;
                c.CullingMask = 1 << PlaneLook.DisplayLayer;
                c.NearClipPlane = 0.1f;
                c.FarClipPlane = 120f;
            });
            fill = Node("Fill light", cam.Transform).AddComponent<Light>(l => { l.Type = LightType.Point; l.Range = 16f; l.Intensity = 0f; });
            // Aimed a little ahead of the plane, so the rings coming up are in the picture.
            var aim = Node("Aim", flyer.Transform);
            aim.Transform.LocalPosition = new Vector3(0f, 0f, 1.8f);
            cam.AddComponent<CameraFollow>(f => f.target = aim.Transform);

            var ringMesh = MeshBuilder.Torus(1.35f, 0.13f, 40, 10);
            var gold = new Material("Ring gold", Palette.Coin) { EmissionColor = Palette.Coin, EmissionIntensity = 0.45f };
            for (int i = 0; i < Rings; i++)
            {
                var ring = Node($"Ring {i}", rig.Transform);
                ring.Tag = BonusPlane.RingTag;
                ring.Transform.LocalPosition = new Vector3(0f, 0f, 2.5f + i * BonusPlane.RingJump / Rings);
                // The trigger lies past the hoop, so a ring jumps only once the plane is through it.
                ring.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 0.8f; c.Center = new Vector3(0f, 0f, 3f); });
                // The hoop stands across the flight; the ring object keeps facing along it, so its jump goes ahead.
                var hoop = Node("Hoop", ring.Transform);
                hoop.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
                hoop.AddComponent<MeshRenderer>(r => { r.Mesh = ringMesh; r.Material = gold; });
            }
            var models = planes;
            loop = rig.AddComponent<BonusLoop>(l => l.planes = models);
        }
    }

    /// <summary>Plane <paramref name="index"/> shrunk to the display's length, centred on the flight line.</summary>
    private static GameObject DisplayModel(int index, Transform parent)
    {
        var holder = Node($"Plane {index}", parent);
        var model = PlaneLook.Model(index, "Model", holder.Transform);
        var bounds = PlaneLook.BoundsOf(model);
        model.Transform.LocalPosition = -(bounds.Center - holder.Transform.Position);
        holder.Transform.LocalScale = new Vector3(PlaneLength / MathF.Max(0.1f, MathF.Max(bounds.Size.X, bounds.Size.Z)));
        return holder;
    }

    private static GameObject Node(string name, Transform? parent)
    {
        var go = new GameObject(name) { Layer = PlaneLook.DisplayLayer };
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    protected override void LateUpdate()
    {
        if (fill is { IsAlive: true })
        {
            float sun = EngineContext.Current.GetSystem<RenderRegistry>().Sun?.Intensity ?? 0f;
            fill.Intensity = Math.Clamp(1.1f - sun, 0f, 1f) * 1.6f;
        }
        // A gentle roll, so the plane reads as flying rather than sliding.
        if (bank is { IsAlive: true }) bank.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.16f * MathF.Sin(Time.TimeSinceStart * 1.3f));
    }

    protected override void OnDestroy()
    {
        if (rig is { IsAlive: true }) GameObject.Destroy(rig);
        picture?.Release();
    }
}
