namespace Game.UI;

/// <summary>
/// Two confetti cannons at the bottom corners of the player's view, fired each time the object
/// is shown: the success moment of the result panels. The pieces live in the world in front of
/// the camera, so they rain down over the scene around the panel.
/// </summary>
public sealed class ConfettiBurst : Behaviour
{
    /// <summary>Metres in front of the camera where the cannons stand.</summary>
    public float distance = 3f;
    public bool playSound = true;

    private readonly List<ParticleEmitter> cannons = [];

    public IReadOnlyList<ParticleEmitter> Cannons => cannons;

    /// <summary>A switched-off burst under <paramref name="parent"/>, which its panel switches on to fire.</summary>
    public static GameObject Create(GameObject parent, string name)
    {
        var burst = new GameObject(name);
        burst.Transform.SetParent(parent.Transform, false);
        burst.SetActive(false);
        burst.AddComponent<ConfettiBurst>();
        return burst;
    }

    protected override void OnEnable()
    {
        Clear();
        var cam = Camera.Main;
        if (cam == null) return;
        float halfHeight = distance * cam.TanHalfVerticalFor(cam.Aspect);
        float halfWidth = halfHeight * cam.Aspect;
        foreach (int side in new[] { -1, 1 })
        {
            var local = new Vector3(side * halfWidth * 0.92f, -halfHeight * 1.05f, distance);
            var world = Vector3.Transform(local, cam.Transform.LocalToWorldMatrix);
            var e = ParticlePresets.Create(ParticlePreset.Confetti, world, name: "Confetti cannon", configure: p =>
            {
                p.StartSpeed = new(3.2f, 5.4f);
                p.StartSize = new(0.05f, 0.085f);
                p.ConeAngle = 16f;
                p.Radius = 0.05f;
                p.GravityScale = 0.18f;
                p.Drag = 1.4f;
                p.Turbulence = 0.35f;
                p.Floor = null;
                p.Lifetime = new(2.6f, 3.6f);
            });
            // Aimed up and in, towards the middle of the view.
            var up = Vector3.Normalize(cam.Transform.Up * 1.6f - cam.Transform.Right * side);
            e.Transform.Up = up;
            cannons.Add(e);
        }
        if (playSound) Managers.Sound?.PlayGameSound(SoundManager.NameOfSounds.confetti);
    }

    protected override void OnDestroy() => Clear();

    private void Clear()
    {
        foreach (var e in cannons)
            if (e is { IsAlive: true }) GameObject.Destroy(e.GameObject);
        cannons.Clear();
    }
}
