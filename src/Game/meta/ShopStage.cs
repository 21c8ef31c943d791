using System.Numerics;
using Engine;
using Game.Content;

namespace Game.Meta;

/// <summary>
/// The turntable of the preview: the camera circles the stage and frames whichever plane model
/// is shown, keeping it in the left part of the screen clear of the tabs.
/// </summary>
public sealed class ShopStage : Behaviour
{
    public const float DegreesPerSecond = 14f;
    public Transform? planes;
    public float angle = 35f;

    protected override void LateUpdate()
    {
        angle += DegreesPerSecond * Time.DeltaTime;
        float size = 30f;
        if (planes != null)
            for (int i = 0; i < planes.ChildCount; i++)
                if (planes.GetChild(i).GameObject.ActiveSelf && planes.GetChild(i).GetComponent<PlaneModel>() is { } m)
                    size = MathF.Max(m.Design.WingSpan, m.Design.Length);
        float a = angle * Mathf.Deg2Rad;
        float distance = size * 1.8f + 8f;
        var target = new Vector3(0f, size * 0.12f, 0f);
        Transform.Position = target + new Vector3(MathF.Sin(a), 0.34f, MathF.Cos(a)) * distance;
        Transform.LookAt(target);
        // Aim right of the plane so it sits in the left half of the screen.
        Transform.LookAt(target + Transform.Right * (size * 0.7f));
    }
}
