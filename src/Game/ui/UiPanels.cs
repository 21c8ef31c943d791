namespace Game.UI;

/// <summary>
/// Builds the real panels under one interface root on the long-lived manager object, so they
/// stay on screen across scene loads, and puts them into the interface manager's seams.
/// </summary>
public static class UiPanels
{
    /// <summary>Sort orders: the play view at the bottom, then menus, result panels, prompts and the cover.</summary>
    public const int HudOrder = 10, MenuOrder = 20, ResultOrder = 30, PauseOrder = 35, SettingsOrder = 40, PromptOrder = 50, CoverOrder = 100;

    public static void Build(UiManager ui)
    {
        var root = new GameObject("Interface");
        root.Transform.SetParent(ui.Transform, false);
        var t = root.Transform;

        var settings = UISettingsScripts.Build(t);
        ui.uiGameplay = UIGameplay.Build(t);
        ui.uiCashBank = UICashBank.Build(t);
        ui.uiMainMenu = UIMainMenu.Build(t, settings);
        ui.uiFreePlay = UIFreePlay.Build(t);
        ui.uiRateUs = UIRateUs.Build(t);
        ui.uiLoading = UILoading.Build(t);
        var pause = UIPause.Build(t, settings);
        root.AddComponent<SettingsKey>(k => { k.settings = settings; k.pause = pause; k.freePlay = ui.uiFreePlay; });
    }
}
