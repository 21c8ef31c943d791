namespace Game.MiniGames.Baggage.LuggageCheck;

/// <summary>
/// The passport on the officer's desk: handed over, it slides from the passenger's hand across the
/// belt and opens on the desk; handed back, it slides off towards the passenger and is gone.
/// Its first two children are the open pages, whose material shows the stamp's ink.
/// </summary>
public sealed class Passport : Behaviour
{
    /// <summary>Where it lies open on the desk, and where the passenger holds it out.</summary>
    public Vector3 onDesk, fromHand;
    /// <summary>Where it goes back to: the hand of the passenger leaving the desk.</summary>
    public Vector3 toOwner;
    public bool OnDesk { get; private set; }

    /// <summary>The next passport comes; one still on the desk goes back to its owner first.</summary>
    public void HandOver()
    {
        Tweening.Kill(Transform);
        OnDesk = false;
        bool returning = GameObject.ActiveSelf && Transform.LocalScale.X > 0.5f;
        GameObject.SetActive(true);
        var sequence = Tweening.Sequence();
        if (returning)
            sequence.Append(Transform.MoveTo(toOwner, 0.3f).SetEase(Ease.InQuad)).Join(Transform.ScaleTo(0f, 0.3f));
        sequence.AppendCallback(() =>
            {
                Transform.Position = fromHand;
                Transform.LocalScale = new Vector3(0.6f);
            })
            .Append(Transform.MoveTo(onDesk, 0.6f).SetEase(Ease.OutQuad))
            .Join(Transform.ScaleTo(1f, 0.6f).SetEase(Ease.OutBack))
            .AppendCallback(() => OnDesk = true);
    }

    /// <summary>Back to the owner leaving the desk, and gone.</summary>
    public void HandBack()
    {
        OnDesk = false;
        Tweening.Kill(Transform);
        Transform.MoveTo(toOwner, 0.45f).SetEase(Ease.InQuad);
        Transform.ScaleTo(0f, 0.45f).SetEase(Ease.InQuad).OnComplete(() => GameObject.SetActive(false));
    }
}

/// <summary>
/// The officer's stamp: pressed, it comes down on the passport; at the moment of impact the camera
/// jolts, a puff of dust rises, it thumps, and the pages take the decision's ink for 0.7 s before
/// the passport goes back.
/// </summary>
public sealed class Stamp : Behaviour
{
    public TraumaInducer? _cam;
    public ParticleEmitter? smoke;
    public Passport? passport;
    public AudioSource? stampAud;
    public Material? accepted, rejected, original;

    /// <summary>Times the stamp has landed; for whoever wants to know it did.</summary>
    public int Landed { get; private set; }

    private static LuggageManager? Manager => LuggageManager.instance is { IsAlive: true } m ? m : null;

    /// <summary>Brings the stamp down on the passport (its animation); <see cref="OnStamp"/> runs at impact.</summary>
    public void Press()
    {
        var spot = passport?.onDesk ?? Transform.Position;
        if (GetComponent<RubberStamp>() is { } rubber) rubber.Strike(spot + new Vector3(0.05f, 0.012f, 0), OnStamp);
        else OnStamp();
    }

    public void OnStamp()
    {
        Landed++;
        if (_cam != null)
        {
            _cam.Enabled = true;
            _cam.ShakeCam();
        }
        smoke?.Play();
        stampAud?.Play();
        StartSequence(StampOut());
        if (Manager is not { } m) return;
        if (m.accepted)
        {
            m.accepted = false;
            Pages(accepted);
        }
        else if (m.rejected)
        {
            m.rejected = false;
            Pages(rejected);
        }
    }

    private IEnumerator StampOut()
    {
        yield return new WaitForSeconds(0.7f);
        Pages(original);
        yield return new WaitForSeconds(0.3f);
        if (_cam != null) _cam.Enabled = false;
    }

    private void Pages(Material? ink)
    {
        if (passport == null || ink == null) return;
        var t = passport.Transform;
        for (int i = 0; i < 2 && i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.GetComponent<MeshRenderer>() is { } r) r.Material = ink;
    }

    /// <summary>The pages' ink as it shows now.</summary>
    public Material? PageInk => passport is { } p && p.Transform.ChildCount > 0 ? p.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()?.Material : null;
}

/// <summary>The siren's glow: while enabled it swells, turns its beams and pulses; disabled it stops where it is.</summary>
public sealed class SirenBeacon : Behaviour
{
    /// <summary>Turns a second.</summary>
    public float turns = 1.5f;
    private float clock;

    protected override void OnEnable()
    {
        clock = 0f;
        Transform.LocalScale = new Vector3(0.2f);
    }

    protected override void Update()
    {
        clock += Time.DeltaTime;
        float pulse = 1f + 0.15f * MathF.Sin(clock * 12f);
        Transform.LocalScale = new Vector3(MathF.Min(1f, 0.2f + clock * 4f) * pulse);
        Transform.LocalEulerAngles = new Vector3(0, clock * turns * 360f % 360f, 0);
    }

    /// <summary>Off and out of sight.</summary>
    public void Stop()
    {
        Enabled = false;
        Transform.LocalScale = Vector3.Zero;
    }
}

/// <summary>Glides the camera between the check's two views: the scanner's monitor, and the desk where the passenger reacts.</summary>
public sealed class CameraGlide : Behaviour
{
    public readonly record struct Pose(Vector3 At, Vector3 Look);

    public Pose scan, desk;
    public Pose Target { get; private set; }

    public void ToScan() => Glide(scan);

    public void ToDesk() => Glide(desk);

    private void Glide(Pose pose)
    {
        if (Target == pose) return;
        Target = pose;
        Tweening.Kill(Transform);
        var rotation = Transform.LookRotation(Vector3.Normalize(pose.Look - pose.At), Vector3.UnitY);
        Transform.MoveTo(pose.At, 0.6f).SetEase(Ease.InOutQuad);
        Transform.RotateTo(rotation, 0.6f).SetEase(Ease.InOutQuad);
    }
}
