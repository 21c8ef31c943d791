namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>
/// The motions of the bag on the scale, in place of an animation: "Arrive" swings it from the
/// passenger's hand onto the scale when enabled; "Close" shuts the lid over what is left; the
/// bool "back permission" sends it down the belt.
/// </summary>
public sealed class BagAnimator : Behaviour
{
    public const string Arrive = "Arrive";
    public const string Close = "Close";
    public const string Back = "Back";
    public const string BackPermission = "back permission";

    /// <summary>Where the bag starts its swing: the passenger's hand.</summary>
    public Vector3 from;
    /// <summary>The bag lying on the scale.</summary>
    public Vector3 rest;
    /// <summary>Down the belt, out of sight.</summary>
    public Vector3 exit;
    public Transform? lid;
    public float lidOpenAngle = 105f;
    public bool backPermission;
    /// <summary>The state last played.</summary>
    public string state = "";

    protected override void OnEnable() => Play(Arrive);

    public void SetBool(string name, bool value)
    {
        if (name != BackPermission) return;
        bool was = backPermission;
        backPermission = value;
        if (value && !was) Play(Back);
    }

    public void Play(string name)
    {
        state = name;
        Tweening.Kill(Transform);
        if (name == Arrive)
        {
            Transform.Position = from;
            Transform.MoveTo(rest, 0.55f).SetEase(Ease.OutQuad).OnComplete(() => Transform.PunchScale(new Vector3(0.06f, -0.08f, 0.06f), 0.3f, 6));
            shut = false;
            if (Lid() is { } l) l.LocalEulerAngles = new Vector3(lidOpenAngle, 0, 0);
        }
        else if (name == Close) Shut();
        else if (name == Back)
        {
            Shut();
            Transform.MoveTo(exit, 1.4f).SetDelay(0.3f).SetEase(Ease.InQuad);
        }
    }

    private bool shut;

    // Whatever is still packed goes with the bag; the lid comes down over it.
    private void Shut()
    {
        if (shut) return;
        shut = true;
        if (Lid() is { } l) l.LocalRotateTo(Vector3.Zero, 0.3f).SetEase(Ease.InQuad);
        foreach (var item in GetComponentsInChildren<ObjectMass>())
            item.Transform.ScaleTo(new Vector3(1f, 0.4f, 1f), 0.25f);
    }

    private Transform? Lid()
    {
        if (lid != null) return lid;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i) is { GameObject.ActiveSelf: true } bag && bag.Find("Lid") is { } l) return lid = l;
        return null;
    }
}
