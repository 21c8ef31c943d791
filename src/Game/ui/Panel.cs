namespace Game.UI;

/// <summary>
/// A panel that is one canvas of its own on the interface root: shown and hidden by activating
/// its object, so its "when shown" work runs in <see cref="OnShown"/>.
/// </summary>
public abstract class Panel : Behaviour, IPanel
{
    public bool IsShown => GameObject.ActiveSelf;

    public RectTransform Root => RectTransform.Of(GameObject);

    public void Show() => GameObject.SetActive(true);
    public void Hide() => GameObject.SetActive(false);

    protected override void OnEnable() => OnShown();

    /// <summary>Runs each time the panel comes on screen.</summary>
    protected virtual void OnShown() { }

    /// <summary>A hidden canvas object under <paramref name="parent"/> carrying a new <typeparamref name="T"/>.</summary>
    public static T Create<T>(Transform parent, string name, int sortOrder, Action<T, RectTransform> build) where T : Panel, new()
    {
        var canvas = Canvas.Create(name, sortOrder);
        canvas.Transform.SetParent(parent, false);
        var panel = canvas.GameObject.AddComponent<T>();
        build(panel, canvas.RectTransform);
        canvas.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>Button feedback through the interface manager: the click when sound is on, no vibration.</summary>
    protected static void Feedback() => UiManager.instance?.PlayButtonHaptic();
}
