namespace Game.Core;

/// <summary>
/// The small effects that the mini-game controllers offer their scenes alike: the camera shakes,
/// the one-shot clips on the controller's source and the black fade that comes back by itself.
/// </summary>
public static class MiniGameFx
{
    /// <summary>The standard knock: a short shake along the view.</summary>
    public static void CameraShake(Camera? cam) => CameraShake(cam, new Vector3(0f, 0f, 0.2f), 0.25f);

    public static void CameraShake(Camera? cam, Vector3 shakeVector) => cam?.Transform.PunchPosition(shakeVector, 0.2f);

    public static void CameraShake(Camera? cam, Vector3 shakeVector, float duration) =>
        cam?.Transform.ShakePosition(duration, shakeVector, 2, 90f, true);

    public static void PlayOneShot(AudioSource? source, AudioClip? clip)
    {
        if (clip != null && source is { IsAlive: true } s) s.PlayOneShot(clip);
    }

    /// <summary>Plays the clip once after <paramref name="timer"/> seconds of scaled time; the caller starts it.</summary>
    public static IEnumerator OneShotLater(AudioSource? source, AudioClip? clip, float timer)
    {
        yield return new WaitForSeconds(timer);
        PlayOneShot(source, clip);
    }

    /// <summary>
    /// Fades the black cover from its alpha to <paramref name="value"/> over <paramref name="time"/>,
    /// then back from the alpha reached to the one it started at over a second. The caller starts it.
    /// </summary>
    public static IEnumerator FadeAndBack(Image fader, float value, float time)
    {
        float start = fader.Color.A;
        yield return FadeBetween(fader, start, value, time);
        yield return FadeBetween(fader, fader.Color.A, start, 1f);
    }

    /// <summary>The black cover from one alpha to another over <paramref name="time"/> seconds.</summary>
    public static IEnumerator FadeBetween(Image fader, float from, float to, float time)
    {
        // The alpha reached is shown for a frame before a fade back leaves it.
        for (float t = 0f; ; t += time > 0f ? Time.DeltaTime / time : 1f)
        {
            fader.Color = new Color(0f, 0f, 0f, from + Math.Clamp(t, 0f, 1f) * (to - from));
            if (t >= 1f) yield break;
            yield return null;
        }
    }
}
