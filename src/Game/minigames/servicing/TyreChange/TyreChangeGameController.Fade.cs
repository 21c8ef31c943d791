using System.Collections;
using Engine;

namespace Game.MiniGames.Servicing.TyreChange;

public sealed partial class TyreChangeGameController
{
    /// <summary>Fades the screen to <paramref name="value"/> over <paramref name="time"/>, then back over a second.</summary>
    public void Fade(float value, float time)
    {
        if (screenFader == null) return;
        StartSequence(FadeSteps(value, time));
    }

    private IEnumerator FadeSteps(float value, float time)
    {
        var fader = screenFader!;
        float start = fader.Color.A;
        yield return FadeBetween(fader, start, value, time);
        StartSequence(FadeBetween(fader, fader.Color.A, start, 1f));
    }

    private static IEnumerator FadeBetween(Engine.UI.Image fader, float from, float to, float time)
    {
        float t = 0f;
        while (true)
        {
            t += time > 0f ? Time.DeltaTime / time : 1f;
            fader.Color = new Color(0f, 0f, 0f, from + Math.Clamp(t, 0f, 1f) * (to - from));
            if (t >= 1f) yield break;
            yield return null;
        }
    }
}
