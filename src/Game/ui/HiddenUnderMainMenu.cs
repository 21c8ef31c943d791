namespace Game.UI;

/// <summary>
/// A mini-game's own interface (hearts, driving buttons, hints) that waits under the main menu:
/// the menu stands over the freshly loaded level until the first touch, and the two would overlap.
/// </summary>
public sealed class HiddenUnderMainMenu : Behaviour
{
    private CanvasGroup? group;

    /// <summary>The main menu or the loading cover stands over the scene: an opening show waits for it to go.</summary>
    public static bool SceneCovered => UiManager.instance is { IsAlive: true } ui && (ui.uiMainMenu.IsShown || ui.uiLoading.IsShown);

    /// <summary>Puts the behaviour on a canvas object.</summary>
    public static void Apply(GameObject canvas) => canvas.AddComponent<HiddenUnderMainMenu>();

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (group == null) return;
        bool covered = UiManager.instance is { IsAlive: true } ui && ui.uiMainMenu.IsShown;
        group.Alpha = covered ? 0f : 1f;
        group.BlocksRaycasts = !covered;
        group.Interactable = !covered;
    }
}
