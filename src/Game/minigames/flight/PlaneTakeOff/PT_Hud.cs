namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>The three hearts of the take-off and the goal line under them.</summary>
public sealed class PT_Hud : LivesHud<PT_Hud>
{
    public const string Goal = "TAXI TO THE GREEN ARROW";

    public static PT_Hud Build() => Build<PT_Hud>("PT Hud", MiniGameFrames.PlaneTakeOff.Lives, Goal);
}
