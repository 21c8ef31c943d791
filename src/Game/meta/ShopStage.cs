namespace Game.Meta;

/// <summary>
/// The turntable of the preview: the camera circles the stage and frames whichever plane model
/// is shown, keeping it in the part of the screen left of the collection card, whatever the
/// window's shape.
/// </summary>
public sealed class ShopStage : Behaviour
{
    public const float DegreesPerSecond = 14f;
    public Transform? planes;
    /// <summary>The hangar's hall, widened when a narrow window sends the camera back further than its walls.</summary>
    public Transform? hall;
    public float angle = 35f;

    protected override void LateUpdate()
    {
        angle += DegreesPerSecond * Time.DeltaTime;
        float size = 30f;
        if (planes != null)
            for (int i = 0; i < planes.ChildCount; i++)
                if (planes.GetChild(i).GameObject.ActiveSelf && planes.GetChild(i).GetComponent<PlaneModel>() is { } m)
                    size = MathF.Max(m.Design.WingSpan, m.Design.Length);
        float fov = GetComponent<Camera>()?.FieldOfView ?? 45f;
        var (distance, aim) = Framing(Screen.Width, Screen.Height, fov, size);
        float a = angle * Mathf.Deg2Rad;
        var target = new Vector3(0f, size * 0.12f, 0f);
        Transform.Position = target + new Vector3(MathF.Sin(a), 0.34f, MathF.Cos(a)) * distance;
        if (hall != null)
        {
            float k = MathF.Max(1f, distance * 1.25f / ShopScene.HallRadius);
            hall.LocalScale = new Vector3(k, 1f, k);
        }
        Transform.LookAt(target);
        // Aim right of the plane by the angle that puts it in the middle of the free part.
        Transform.LookAt(target + Transform.Right * (distance * MathF.Tan(aim)));
    }

    /// <summary>
    /// How far back the camera stands and how many radians right of the plane it looks, so a plane
    /// of <paramref name="size"/> metres sits centred in the view left of the collection card:
    /// as framed on 16:9, and farther back where a narrower window leaves less room.
    /// </summary>
    public static (float Distance, float Aim) Framing(int width, int height, float fovDegrees, float size)
    {
        float tanHalf = MathF.Tan(fovDegrees * 0.5f * Mathf.Deg2Rad);
        float Room(int w, int h, out float free)
        {
            float tanH = tanHalf * Math.Max(1, w) / Math.Max(1, h);
            float referenceWidth = Math.Max(1, w) / Canvas.ScaleFor(w, h);
            free = Math.Clamp((referenceWidth - ShopTabsBuilder.ReservedWidth) / referenceWidth, 0.25f, 1f);
            return free * tanH;
        }
        float room = Room(width, height, out float freeShare);
        float wide = Room(1920, 1080, out _);
        float distance = (size * 1.8f + 8f) * MathF.Max(1f, wide / room);
        float tanWidth = tanHalf * Math.Max(1, width) / Math.Max(1, height);
        return (distance, MathF.Atan((1f - freeShare) * tanWidth));
    }
}
