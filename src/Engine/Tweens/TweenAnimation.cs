using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tweens;

public enum TweenKind
{
    Move, LocalMove, Rotate, LocalRotate, Scale,
    /// <summary>The colour of an interface graphic, else of the renderer's tint.</summary>
    Color,
    /// <summary>The alpha of an interface graphic, else of the renderer's tint.</summary>
    Fade,
    FillAmount, AnchorPosition,
    PunchPosition, PunchRotation, PunchScale,
    ShakePosition, ShakeRotation,
}

/// <summary>
/// A tween set up in a scene builder, on the object it animates: it plays when enabled, pauses
/// when disabled and can be played or restarted by id. A restart begins at the current value
/// (a queue step of a relative move goes one more step); punches and shakes restart from rest.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    public TweenKind Kind = TweenKind.Move;
    /// <summary>End position, Euler angles, scale, anchored position (x, y), punch or shake strength.</summary>
    public Vector3 EndValue;
    public Color EndColor = Color.White;
    /// <summary>End alpha or fill amount.</summary>
    public float EndFloat = 1f;
    public float Duration = 1f;
    public float Delay;
    public Ease Ease = Ease.OutQuad;
    public int Loops = 1;
    public LoopType LoopType = LoopType.Restart;
    public bool Relative;
    public bool From;
    public bool RealTime;
    public RotateMode RotateMode = RotateMode.Shortest;
    public int Vibrato = 10;
    public float Elasticity = 1f;
    public float Randomness = 90f;
    public bool FadeOut = true;
    public bool PlayOnEnable = true;
    public string Id = "";
    public Action? OnStarted;
    public Action? OnCompleted;

    private Tween? tween;

    public Tween? Tween => tween is { IsKilled: false } ? tween : null;
    public bool IsPlaying => Tween?.IsPlaying ?? false;

    protected override void OnEnable()
    {
        if (!PlayOnEnable) return;
        if (Tween is { } t && !t.IsComplete) t.Play();
        else Restart();
    }

    protected override void OnDisable() => Tween?.Pause();
    protected override void OnDestroy() => Kill();

    /// <summary>Plays the tween (made on first use), resuming it if paused.</summary>
    public void Play()
    {
        if (Tween is { } t) { if (t.IsComplete) Restart(); else t.Play(); }
        else Restart();
    }

    /// <summary>Runs the tween again from the current value.</summary>
    public void Restart()
    {
        if (!IsAlive) return;
        if (Tween is { } old)
        {
            if (old is PunchTween p) p.Settle();
            else if (old is ShakeTween s) s.Settle();
            old.Kill();
        }
        tween = Make();
        if (tween == null) return;
        tween.SetDelay(Delay).SetEase(Ease).SetLoops(Loops, LoopType).SetRelative(Relative).SetRealTime(RealTime)
            .SetAutoKill(false).SetId(string.IsNullOrEmpty(Id) ? null : Id)
            .OnStart(OnStarted).OnComplete(OnCompleted);
        if (From) tween.From();
    }

    public void Pause() => Tween?.Pause();

    public void Kill()
    {
        tween?.Kill();
        tween = null;
    }

    /// <summary>Restarts every tween component with this id in the current context; returns how many.</summary>
    public static int RestartById(string id) => ForId(id, static a => a.Restart());

    /// <summary>Plays every tween component with this id; returns how many.</summary>
    public static int PlayById(string id) => ForId(id, static a => a.Play());

    private static int ForId(string id, Action<TweenAnimation> action)
    {
        int n = 0;
        foreach (var a in GameObject.FindObjectsOfType<TweenAnimation>())
        {
            if (a.Id != id) continue;
            action(a);
            n++;
        }
        return n;
    }

    private Tween? Make()
    {
        var t = Transform;
        switch (Kind)
        {
            case TweenKind.Move: return t.MoveTo(EndValue, Duration);
            case TweenKind.LocalMove: return t.LocalMoveTo(EndValue, Duration);
            case TweenKind.Rotate: return t.RotateTo(EndValue, Duration, RotateMode);
            case TweenKind.LocalRotate: return t.LocalRotateTo(EndValue, Duration, RotateMode);
            case TweenKind.Scale: return t.ScaleTo(EndValue, Duration);
            case TweenKind.PunchPosition: return t.PunchPosition(EndValue, Duration, Vibrato, Elasticity);
            case TweenKind.PunchRotation: return t.PunchRotation(EndValue, Duration, Vibrato, Elasticity);
            case TweenKind.PunchScale: return t.PunchScale(EndValue, Duration, Vibrato, Elasticity);
            case TweenKind.ShakePosition: return t.ShakePosition(Duration, EndValue, Vibrato, Randomness, FadeOut);
            case TweenKind.ShakeRotation: return t.ShakeRotation(Duration, EndValue, Vibrato, Randomness, FadeOut);
        }
        var graphic = GetComponent<Graphic>();
        var renderer = GetComponent<MeshRenderer>();
        switch (Kind)
        {
            case TweenKind.Color when graphic != null: return graphic.ColorTo(EndColor, Duration);
            case TweenKind.Color when renderer != null: return renderer.TintTo(EndColor, Duration);
            case TweenKind.Fade when graphic != null: return graphic.FadeTo(EndFloat, Duration);
            case TweenKind.Fade when renderer != null:
                return Tweening.To(() => renderer.Tint, c => renderer.Tint = c, renderer.Tint with { A = EndFloat }, Duration, renderer);
            case TweenKind.FillAmount when graphic is Image image: return image.FillTo(EndFloat, Duration);
            case TweenKind.AnchorPosition when GetComponent<RectTransform>() is { } rt:
                return rt.AnchorPosTo(new Vector2(EndValue.X, EndValue.Y), Duration);
        }
        GameObject.World.Context.Log.Warning($"Tween animation of '{Name}' wants {Kind} but the object has nothing to animate that way");
        return null;
    }
}
