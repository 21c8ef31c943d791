namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>The printed tag: when enabled it slides out of the printer and flies to the bag's handle.</summary>
public sealed class TagFlight : Behaviour
{
    public Vector3 printerSlot;
    public Vector3 handle;

    protected override void OnEnable()
    {
        Transform.Position = printerSlot;
        Transform.LocalScale = new Vector3(1f, 0.2f, 1f);
        Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        Transform.MoveTo(handle, 0.55f).SetDelay(0.35f).SetEase(Ease.InOutQuad);
        Transform.RotateTo(new Vector3(0, 0, 20), 0.55f).SetDelay(0.35f);
    }
}

/// <summary>The desk stamp: when enabled it swings over the bag, presses down once and goes back.</summary>
public sealed class StampPress : Behaviour
{
    public Vector3 home;
    /// <summary>Just above where it strikes.</summary>
    public Vector3 over;
    public float strikeDepth = 0.16f;

    protected override void OnEnable()
    {
        Transform.Position = home;
        var down = over - new Vector3(0, strikeDepth, 0);
        Tweening.Sequence()
            .Append(Transform.MoveTo(over, 0.2f).SetEase(Ease.OutQuad))
            .Append(Transform.MoveTo(down, 0.06f).SetEase(Ease.InQuad))
            .AppendInterval(0.12f)
            .Append(Transform.MoveTo(over, 0.12f))
            .Append(Transform.MoveTo(home, 0.3f).SetEase(Ease.InOutQuad));
    }
}
