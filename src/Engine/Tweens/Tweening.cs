/*
 * Builds tweens for the current engine context and forwards group commands to that context's
 * TweenSystem. Each To overload wraps a getter and a setter in a typed tween and adds it to the
 * system's running list, which is advanced after the frame callbacks. The context is looked up on
 * every call, so a command reaches only tweens of the context current at that moment.
 */
using System.Numerics;

namespace Engine.Tweens;

/// <summary>Makes and finds tweens of the current context.</summary>
public static class Tweening
{
    public static TweenSystem System => EngineContext.Current.GetSystem<TweenSystem>();

    public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null)
    {
        var s = System;
        return s.Add(new FloatTween(s, target, getter, setter, end, duration));
    }

    public static Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null)
    {
        var s = System;
        return s.Add(new Vector3Tween(s, target, getter, setter, end, duration));
    }

    public static ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null)
    {
        var s = System;
        return s.Add(new ColorTween(s, target, getter, setter, end, duration));
    }

    /// <summary>A timeline of tweens and callbacks; add to it right away, before the next frame runs it.</summary>
    public static TweenSequence Sequence()
    {
        // A new sequence has no target, so the group calls below need one set on it, or an id, to
        // find it.
        var s = System;
        return s.Add(new TweenSequence(s));
    }

    /// <summary>A call after <paramref name="seconds"/>, killable and restartable like any tween.</summary>
    public static TweenSequence DelayedCall(float seconds, Action call) => Sequence().AppendInterval(seconds).AppendCallback(call);

    /// <summary>
    /// Tweens inside a sequence are skipped and not counted; only the sequence itself can match.
    /// </summary>
    public static int Kill(object targetOrId, bool complete = false) => System.Kill(targetOrId, complete);
    public static bool IsTweening(object targetOrId) => System.IsTweening(targetOrId);
    public static int Restart(object targetOrId, bool fromCurrentValue = false) => System.Restart(targetOrId, fromCurrentValue);
    public static int Pause(object targetOrId) => System.Pause(targetOrId);
    public static int Play(object targetOrId) => System.Play(targetOrId);
    public static int Complete(object targetOrId) => System.Complete(targetOrId);
}
