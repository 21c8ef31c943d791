namespace Game.MiniGames.Flight.PlaneLanding;

/// <summary>The three hearts of the landing, the goal line under them and the gas-pedal hint.</summary>
public sealed class PLS_Hud : LivesHud<PLS_Hud>
{
    public const string LandingGoal = "SMOOTH LANDING...";
    public const string TaxiGoal = "TAXI TO THE GREEN ARROW";

    /// <summary>A hand holding the gas pedal, shown when the plane becomes the player's.</summary>
    public Hint? gasHint;

    public static PLS_Hud Build(DrivingControls controls)
    {
        var hud = Build<PLS_Hud>("PT Hud", MiniGameFrames.PlaneLanding.Lives, LandingGoal);
        // Over the middle of the gas pedal, on the controls' own canvas so that it is drawn over it.
        var root = RectTransform.Of(controls.GameObject);
        var atGas = root.CreateChild("Gas Hint Anchor").Place(AnchorPreset.BottomRight, new Vector2(-165, 215), new Vector2(10, 10));
        hud.gasHint = WidgetKit.Hand(atGas, "Gas Hint", Vector2.Zero, HintGesture.Hold);
        return hud;
    }

    /// <summary>The plane is the player's: the line says where to take it.</summary>
    public void ShowTaxiGoal()
    {
        SetGoal(TaxiGoal);
        gasHint?.Show();
    }

    /// <summary>The player has driven (keys count as much as a press).</summary>
    public void HideHint()
    {
        if (gasHint is { IsShowing: true } hint) hint.Hide();
    }
}
