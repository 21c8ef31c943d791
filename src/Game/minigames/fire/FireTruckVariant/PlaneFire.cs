namespace Game.MiniGames.Fire.FireTruckVariant;

/// <summary>
/// The fire on the landed plane: it burns at full strength until the jet hits it, shrinks while
/// it is hit and goes out, with a puff of steam, when its strength is spent.
/// </summary>
public sealed class PlaneFire : Behaviour
{
    public const string TargetName = "Fire Target";
    /// <summary>The layer the water jet can hit: only the fire's target lives there.</summary>
    public const int SprayLayer = 15;
    /// <summary>Seconds of hitting that put the fire out.</summary>
    public const float SecondsToPutOut = 3f;

    /// <summary>1 as it burns at first, 0 when out.</summary>
    public float strength = 1f;
    public FireLook? look;
    public GameObject? steam;

    public bool IsOut => strength <= 0f;

    protected override void Awake() => Show();

    /// <summary>A frame of water on the fire; true when it has just gone out.</summary>
    public bool Douse(float seconds)
    {
        if (IsOut) return false;
        strength = MathF.Max(0f, strength - seconds / SecondsToPutOut);
        Show();
        if (!IsOut) return false;
        look?.GameObject.SetActive(false);
        steam?.SetActive(true);
        return true;
    }

    private void Show()
    {
        if (look == null) return;
        // The look reads its strength from its scale, between its ember and full sizes.
        float s = look.emberScale + strength * (look.fullScale - look.emberScale);
        look.Transform.LocalScale = new Vector3(s);
    }
}
