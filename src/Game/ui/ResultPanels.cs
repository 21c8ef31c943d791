namespace Game.UI;

/// <summary>
/// Builds the result panels (level complete, level failed, bonus offer, reward bar) on the
/// long-lived manager object and hands them to the interface manager in place of its stand-ins.
/// Put it after the interface manager on that object.
/// </summary>
public sealed class ResultPanels : Behaviour
{
    protected override void Awake()
    {
        var ui = GameObject.GetComponent<UiManager>();
        if (ui == null)
        {
            Log.Warning("The result panels found no interface manager on their object; they are not built");
            return;
        }
        ui.uiLevelComplete = UILevelComplete.Build(GameObject);
        ui.uiLevelFail = UILevelFail.Build(GameObject);
        ui.uiBonusLevel = UIBonusLevel.Build(GameObject);
        ui.uiEndReward = UIEndReward.Build(GameObject);
    }
}
