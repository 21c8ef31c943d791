namespace Game.UI;

/// <summary>
/// "No video available right now" in a dark pill: it pops in, stays a moment and fades away.
/// Build it hidden on a panel and call <see cref="PopIn"/> when an advert was asked for and none came.
/// </summary>
public sealed class NoAdText : Behaviour
{
    public const string Message = "No video right now. Try again soon!";
    /// <summary>Real seconds the text stays before it fades.</summary>
    public const float StaySeconds = 1.6f;

    public Text? label;
    private CanvasGroup? group;
    private float shownFor;

    public static NoAdText Build(RectTransform parent, Vector2 position, AnchorPreset anchor = AnchorPreset.Center)
    {
        var rt = Skin.Child(parent, "No advert", position, new Vector2(760f, 96f), anchor);
        rt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 48f;
            i.Color = new Color(0.12f, 0.14f, 0.19f, 0.88f);
            i.RaycastTarget = false;
        });
        var text = Skin.Label(rt, "Text", Message, new Vector2(0f, 2f), new Vector2(720f, 80f), Skin.BodySize - 4f, true, Skin.White);
        text.Wrap = false;
        var noAd = rt.GameObject.AddComponent<NoAdText>(n => n.label = text);
        noAd.group = rt.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        rt.GameObject.SetActive(false);
        return noAd;
    }

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>Pops the text in from small (again from the start if it is already up).</summary>
    public void PopIn()
    {
        GameObject.SetActive(true);
        shownFor = 0f;
        if (group != null) group.Alpha = 1f;
        Tweening.Kill(Transform);
        Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        Transform.ScaleTo(1f, 0.32f).SetEase(Ease.OutBack).SetRealTime();
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Update()
    {
        shownFor += Time.UnscaledDeltaTime;
        if (group == null || shownFor < StaySeconds) return;
        group.Alpha = MathF.Max(0f, 1f - (shownFor - StaySeconds) / 0.35f);
        if (group.Alpha <= 0f) Hide();
    }
}
