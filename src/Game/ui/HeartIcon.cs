namespace Game.UI;

/// <summary>The lives of the mini-games that count knocks: a drawn heart and the ring that bursts out of a lost one.</summary>
public static class HeartIcon
{
    public static Color Red => Skin.HeartRed;
    public static Color Grey => Skin.HeartLost;

    /// <summary>A heart drawn from a turned square and two circles, filling <paramref name="heart"/>.</summary>
    public static RectTransform Draw(RectTransform heart, Color color)
    {
        const float a = 46f;
        float lobe = a / (2f * MathF.Sqrt(2f));
        var square = heart.CreateChild("Point").Place(AnchorPreset.Center, new Vector2(0, -6), new Vector2(a, a));
        square.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Fill(square, ImageShape.RoundedRectangle, color);
        foreach (float side in new[] { -1f, 1f })
            Fill(heart.CreateChild("Lobe").Place(AnchorPreset.Center, new Vector2(side * lobe, -6 + lobe), new Vector2(a, a)), ImageShape.Circle, color);
        return heart;
    }

    /// <summary>A red ring under <paramref name="parent"/> that bursts each time it is shown and shakes <paramref name="slot"/>.</summary>
    public static GameObject Burst(RectTransform parent, string name, Transform slot)
    {
        var ring = parent.CreateChild(name).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(90, 90));
        ring.GameObject.AddComponent<Image>(i => { i.Shape = ImageShape.Ring; i.RingThickness = 10f; i.Color = Red; i.RaycastTarget = false; });
        ring.GameObject.AddComponent<HeartBurst>(b => b.slot = slot);
        return ring.GameObject;
    }

    private static void Fill(RectTransform rt, ImageShape shape, Color color) =>
        rt.GameObject.AddComponent<Image>(i => { i.Shape = shape; i.CornerRadius = 6f; i.Color = color; i.RaycastTarget = false; });
}

/// <summary>Plays each time it is shown: the ring swells and fades, and its heart's slot shakes.</summary>
public sealed class HeartBurst : Behaviour
{
    public Transform? slot;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(0.6f);
        Transform.ScaleTo(1.9f, 0.45f).SetEase(Ease.OutQuad);
        if (GetComponent<Image>() is { } image)
        {
            image.Color = HeartIcon.Red;
            Tweening.To(() => image.Color, c => image.Color = c, new Color(0.9f, 0.28f, 0.3f, 0f), 0.45f, image);
        }
        slot?.PunchScale(new Vector3(0.35f), 0.4f);
    }
}
