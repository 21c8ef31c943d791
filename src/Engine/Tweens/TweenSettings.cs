namespace Engine.Tweens;

/// <summary>Chained settings of a freshly made tween; each returns the same tween.</summary>
public static class TweenSettings
{
    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t.ApplyDelay(seconds); return t; }
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.Ease = ease; return t; }

    /// <summary>Runs <paramref name="loops"/> times in all (-1 for ever).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.LoopType = type;
        return t;
    }

    /// <summary>The end value is added to the start value instead of replacing it.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween { t.IsRelative = relative; return t; }

    /// <summary>Jumps to the given value now and animates back to the current one.</summary>
    public static T From<T>(this T t) where T : Tween { t.MakeFrom(); return t; }

    /// <summary>Real time instead of scaled time.</summary>
    public static T SetRealTime<T>(this T t, bool realTime = true) where T : Tween { t.UsesRealTime = realTime; return t; }

    public static T SetId<T>(this T t, object? id) where T : Tween { t.Id = id; return t; }
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.Target = target; return t; }
    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween { t.AutoKill = autoKill; return t; }

    public static T OnStart<T>(this T t, Action? action) where T : Tween { t.SetCallback(TweenCallback.Start, action); return t; }
    public static T OnUpdate<T>(this T t, Action? action) where T : Tween { t.SetCallback(TweenCallback.Update, action); return t; }
    public static T OnComplete<T>(this T t, Action? action) where T : Tween { t.SetCallback(TweenCallback.Complete, action); return t; }
    public static T OnKill<T>(this T t, Action? action) where T : Tween { t.SetCallback(TweenCallback.Kill, action); return t; }
    /// <summary>Called each time one loop ends and another begins.</summary>
    public static T OnStepComplete<T>(this T t, Action? action) where T : Tween { t.SetCallback(TweenCallback.StepComplete, action); return t; }
}
