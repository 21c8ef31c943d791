namespace Game.MiniGames.Flight.RunwayDrive;

/// <summary>The runway drive's three hearts and the line under them.</summary>
public sealed class PlaneHealth : LivesHud<PlaneHealth>
{
    public const string Goal = "HOLD TO ROLL, LET GO TO STOP";

    public static PlaneHealth Build() => Build<PlaneHealth>("Runway Hud", MiniGameFrames.RunwayDrive.Lives, Goal);
}
