using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>The rate-us prompt: five gold stars, a friendly question, and "RATE NOW" or "LATER".</summary>
public sealed class UIRateUs : Panel
{
    /// <summary>Stored address of the game's store page; only an https address is opened.</summary>
    public const string StoreAddressKey = "storeAddress";

    /// <summary>How an address reaches the browser; tests put a recorder here.</summary>
    public Action<string> openAddress = SystemBrowser.Open;
    public Button? yesButton, laterButton;
    private RectTransform? card;

    public static UIRateUs Build(Transform parent) => Create<UIRateUs>(parent, "Rate us", UiPanels.PromptOrder, (p, root) =>
    {
        Skin.Dimmer(root);
        var card = p.card = Skin.Panel(root, "Card", Vector2.Zero, new Vector2(860f, 620f));
        Skin.Label(card, "Title", "ENJOYING THE GAME?", new Vector2(0f, 220f), new Vector2(780f, 90f), 60f, true);
        for (int i = 0; i < 5; i++)
            Star(card, new Vector2((i - 2) * 128f, 90f), 112f);
        Skin.Label(card, "Body", "Your rating helps more players find the airport!", new Vector2(0f, -30f), new Vector2(700f, 110f), Skin.BodySize, color: Skin.InkSoft);
        p.yesButton = Skin.PillButton(card, "Yes", "RATE NOW", new Vector2(0f, -160f), new Vector2(460f, 112f));
        p.yesButton.IsDefault = true;
        p.yesButton.Clicked += p.OnYesRateus;
        p.laterButton = Skin.PillButton(card, "Later", "LATER", new Vector2(0f, -260f), new Vector2(300f, 96f), ButtonStyle.Secondary);
        p.laterButton.Clicked += p.OnRejectRateus;
        card.GameObject.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.Scale;
            a.EndValue = new Vector3(0.6f, 0.6f, 1f);
            a.From = true;
            a.Duration = 0.35f;
            a.Ease = Ease.OutBack;
            a.RealTime = true;
        });
    });

    /// <summary>A gold star of two turned squares and a rounded centre.</summary>
    private static void Star(RectTransform parent, Vector2 position, float size)
    {
        var star = Skin.Child(parent, "Star", position, new Vector2(size, size));
        for (int i = 0; i < 5; i++)
        {
            // Five rounded spikes fanned from the centre.
            var spike = Skin.Shape(star, "Spike", Vector2.Zero, new Vector2(size * 0.3f, size * 0.96f), ImageShape.RoundedRectangle, Skin.Gold, size * 0.12f);
            spike.RectTransform.Pivot = new Vector2(0.5f, 0f);
            spike.RectTransform.AnchoredPosition = Vector2.Zero;
            spike.RectTransform.SizeDelta = new Vector2(size * 0.3f, size * 0.5f);
            spike.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 72f * Mathf.Deg2Rad);
        }
        Skin.Shape(star, "Centre", Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f), ImageShape.Circle, Skin.Gold);
    }

    public void OnYesRateus()
    {
        Feedback();
        OnRejectRateus();
        string address = Settings.GetString(StoreAddressKey, "");
        if (SystemBrowser.IsOpenable(address)) openAddress(address);
        else Log.Info($"No store page to open (stored '{StoreAddressKey}' is not an https address)");
    }

    public void OnRejectRateus()
    {
        Feedback();
        Hide();
    }
}
