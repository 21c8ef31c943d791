using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;
using static Game.UI.ResultSkin;

namespace Game.UI;

/// <summary>
/// The "no video" note of a result panel. It pops in (hidden, shown again, scaled up with an
/// overshoot) and never restarts the pop while one is still running.
/// </summary>
public sealed class NoAdsToast : Behaviour
{
    public const float PopSeconds = 0.35f;
    public const string Message = "No video right now. Try again later!";

    public bool IsShown => GameObject.ActiveSelf;
    public bool IsPopping => Tweening.IsTweening(Transform);

    public void Hide()
    {
        Tweening.Kill(Transform);
        GameObject.SetActive(false);
    }

    public void PopIn()
    {
        if (IsPopping) return;
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        Transform.LocalScale = new Vector3(0.2f);
        Transform.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack).SetRealTime();
    }

    internal static NoAdsToast Build(RectTransform parent, Vector2 position)
    {
        var rt = Node(parent, "No video text", position, new Vector2(640f, 76f));
        rt.GameObject.SetActive(false);
        Shape(rt, Ink.WithAlpha(0.88f), radius: 38f);
        Label(rt, "Text", Vector2.Zero, new Vector2(600f, 70f), Message, 32f, Color.White);
        return rt.GameObject.AddComponent<NoAdsToast>();
    }
}
