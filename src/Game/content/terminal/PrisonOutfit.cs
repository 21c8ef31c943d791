namespace Game.Content.Terminal;

/// <summary>
/// The striped prison clothes and cap a person of the terminal can be put into (and out of):
/// shirt and trousers take broad dark and white bands, and a striped cap sits on the head.
/// Add it to a person built by <see cref="Person.Build"/>; the cap is built hidden.
/// </summary>
public sealed class PrisonOutfit : Behaviour
{
    public static readonly Color Dark = Color.Hex("#2B2F36");
    public static readonly Color Light = Color.Hex("#F4F4F4");

    private static readonly Lazy<ProceduralTexture> Bands = new(() =>
        // Bands across the body: round the limbs and torso, which run up v.
        new ProceduralTexture("Prison Bands", 8, 64) { Smooth = false }.Fill((u, v) => (int)(v * 6f) % 2 == 0 ? Dark : Light));
    private static readonly Lazy<Mesh> CapMesh = new(() => MeshBuilder.Cylinder(0.15f, 0.1f, 16));
    private static readonly Lazy<Mesh> PeakMesh = new(() => MeshBuilder.Box(0.2f, 0.02f, 0.1f));

    /// <summary>The person's own shirt and trousers materials, changed in place.</summary>
    public Material? shirt, trousers;
    public GameObject? cap;
    private Color shirtColor, trousersColor;
    private ProceduralTexture? shirtTexture, trousersTexture;

    public bool Worn { get; private set; }

    /// <summary>Puts the outfit on a person; it stays in its own clothes until <see cref="Wear"/>.</summary>
    public static PrisonOutfit Add(GameObject person)
    {
        var head = person.Transform.FindDeep(PersonRig.Head);
        Material? Of(string part) => person.Transform.FindDeep(part)?.GameObject.GetComponent<MeshRenderer>()?.Material;
        GameObject? cap = null;
        if (head != null)
        {
            var bands = new Material("Prison Cap", Color.White) { Texture = Bands.Value, TextureTiling = new Vector2(1f, 0.5f) };
            cap = Parts.Part(head, "Prison Cap", CapMesh.Value, bands, new Vector3(0, 0.27f, -0.005f), null, true);
            Parts.Part(cap.Transform, "Prison Cap Peak", PeakMesh.Value, Parts.Solid(Dark), new Vector3(0, -0.04f, 0.16f), null, true);
            cap.SetActive(false);
        }
        return person.AddComponent<PrisonOutfit>(o => { o.shirt = Of("Torso"); o.trousers = Of("Thigh"); o.cap = cap; });
    }

    protected override void Awake()
    {
        shirtColor = shirt?.Color ?? Color.White;
        trousersColor = trousers?.Color ?? Color.White;
        shirtTexture = shirt?.Texture;
        trousersTexture = trousers?.Texture;
    }

    /// <summary>Into the stripes and the cap.</summary>
    public void Wear()
    {
        Worn = true;
        foreach (var m in new[] { shirt, trousers })
        {
            if (m == null) continue;
            m.Color = Color.White;
            m.Texture = Bands.Value;
            m.TextureTiling = new Vector2(1f, m == shirt ? 1f : 2f);
        }
        cap?.SetActive(true);
    }

    /// <summary>Back into the person's own clothes, cap off.</summary>
    public void TakeOff()
    {
        Worn = false;
        if (shirt != null) { shirt.Color = shirtColor; shirt.Texture = shirtTexture; shirt.TextureTiling = Vector2.One; }
        if (trousers != null) { trousers.Color = trousersColor; trousers.Texture = trousersTexture; trousers.TextureTiling = Vector2.One; }
        cap?.SetActive(false);
    }
}
