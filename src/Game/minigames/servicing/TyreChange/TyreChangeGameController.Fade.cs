namespace Game.MiniGames.Servicing.TyreChange;

public sealed partial class TyreChangeGameController
{
    /// <summary>Fades the screen to <paramref name="value"/> over <paramref name="time"/>, then back over a second.</summary>
    public void Fade(float value, float time)
    {
        if (screenFader != null) StartSequence(MiniGameFx.FadeAndBack(screenFader, value, time));
    }
}
