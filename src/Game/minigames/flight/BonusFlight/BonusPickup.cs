namespace Game.MiniGames.Flight.BonusFlight;

/// <summary>
/// A ring or a cash bundle of the course. The plane's wings and fuselage each touch it, and it
/// could be flown into again, so it hands itself out once: the first <see cref="Take"/> wins.
/// </summary>
public sealed class BonusPickup : Behaviour
{
    /// <summary>What disappears when it is taken: the bundle's notes, the ring's glow.</summary>
    public MeshRenderer? sprite;
    /// <summary>The ring's own mesh, hidden by the lean when the ring is passed.</summary>
    public MeshRenderer? mesh;
    public ParticleEmitter? burst;
    /// <summary>Spin in degrees per second, so a bundle catches the eye.</summary>
    public float spin;
    public bool taken;

    /// <summary>True the first time only: the collider goes with it, so nothing pays twice.</summary>
    public bool Take()
    {
        if (taken) return false;
        taken = true;
        if (GetComponent<Collider>() is { } c) c.Enabled = false;
        if (sprite != null) sprite.Enabled = false;
        return true;
    }

    public void PlayBurst()
    {
        if (burst is not { IsAlive: true } b) return;
        b.GameObject.SetActive(true);
        b.Play();
    }

    protected override void Update()
    {
        if (spin != 0f && !taken) Transform.Rotate(new Vector3(0, spin * Time.DeltaTime, 0));
    }
}
