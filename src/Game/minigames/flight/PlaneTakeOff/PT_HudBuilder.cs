using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>The take-off's screen: three hearts at the top and a short goal line under them.</summary>
public static class PT_HudBuilder
{
    private static readonly Color HeartRed = Color.Hex("#E5484D");
    private static readonly Color HeartGrey = Color.Hex("#9AA3AE");

    /// <summary>Where the hearts sit: under the in-game bar's level badge, which holds the top centre.</summary>
    public static readonly Vector2 HeartsOffset = new(0, -150);
    public static readonly Vector2 HeartsSize = new(380, 120);

    public static PT_Hud Build() => Build<PT_Hud>("TAXI TO THE GREEN ARROW", (h, hearts, goal) => { h.arrlifesHearts = hearts; h.goalLine = goal; });

    /// <summary>The same screen for another plane mini-game: its own lives component, wired to the hearts and the goal line.</summary>
    public static T Build<T>(string goalText, Action<T, GameObject[], GameObject> wire) where T : Behaviour, new()
    {
        var canvas = Canvas.Create("PT Hud", 5);
        var root = canvas.RectTransform;
        var bar = root.CreateChild("Hearts").Place(AnchorPreset.Top, HeartsOffset, HeartsSize);
        bar.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 60f;
            i.Color = new Color(1f, 1f, 1f, 0.9f);
            i.ShadowColor = new Color(0f, 0f, 0f, 0.22f);
            i.RaycastTarget = false;
        });
        var hearts = new GameObject[PT_Hud.Lives];
        for (int i = 0; i < PT_Hud.Lives; i++)
        {
            var slot = bar.CreateChild($"Heart Slot {i + 1}").Place(AnchorPreset.Center, new Vector2((i - 1) * 115f, 0), new Vector2(90, 90));
            Heart(slot, "Empty", HeartGrey);
            hearts[i] = Heart(slot, "Heart", HeartRed).GameObject;
            Burst(slot);
        }
        var goal = root.CreateChild("Goal").Place(AnchorPreset.Top, HeartsOffset + new Vector2(0, -120), new Vector2(1400, 80));
        goal.GameObject.AddComponent<Text>(t =>
        {
            t.Value = goalText;
            t.FontSize = 48;
            t.Bold = true;
            t.Color = Color.White;
            t.OutlineWidth = 5;
            t.RaycastTarget = false;
        });
        return canvas.GameObject.AddComponent<T>(h => wire(h, hearts, goal.GameObject));
    }

    /// <summary>A heart drawn from a turned square and two circles.</summary>
    private static RectTransform Heart(RectTransform slot, string name, Color color)
    {
        var heart = slot.CreateChild(name).StretchToFill();
        const float a = 46f;
        float lobe = a / (2f * MathF.Sqrt(2f));
        var square = heart.CreateChild("Point").Place(AnchorPreset.Center, new Vector2(0, -6), new Vector2(a, a));
        square.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Fill(square, ImageShape.RoundedRectangle, color);
        foreach (float side in new[] { -1f, 1f })
            Fill(heart.CreateChild("Lobe").Place(AnchorPreset.Center, new Vector2(side * lobe, -6 + lobe), new Vector2(a, a)), ImageShape.Circle, color);
        return heart;
    }

    private static void Fill(RectTransform rt, ImageShape shape, Color color) =>
        rt.GameObject.AddComponent<Image>(i => { i.Shape = shape; i.CornerRadius = 6f; i.Color = color; i.RaycastTarget = false; });

    /// <summary>The "particle" of a slot: a red ring that bursts out when its heart is lost.</summary>
    private static void Burst(RectTransform slot)
    {
        var ring = slot.CreateChild(PT_Hud.ParticleName).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(90, 90));
        ring.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ring;
            i.RingThickness = 10f;
            i.Color = HeartRed;
            i.RaycastTarget = false;
        });
        ring.GameObject.AddComponent<PT_HeartBurst>();
        ring.GameObject.SetActive(false);
    }
}

/// <summary>Plays once when shown: the ring swells and fades, and the slot shakes.</summary>
public sealed class PT_HeartBurst : Behaviour
{
    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(0.6f);
        Transform.ScaleTo(1.9f, 0.45f).SetEase(Ease.OutQuad);
        if (GetComponent<Image>() is { } image)
        {
            image.Color = Color.Hex("#E5484D");
            Tweening.To(() => image.Color, c => image.Color = c, new Color(0.9f, 0.28f, 0.3f, 0f), 0.45f, image);
        }
        Transform.Parent?.PunchScale(new Vector3(0.35f), 0.4f);
    }
}
