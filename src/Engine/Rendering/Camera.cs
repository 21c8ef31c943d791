using System.Numerics;

namespace Engine.Rendering;

public enum CameraClear
{
    /// <summary>The sky gradient of the render settings.</summary>
    Sky,
    /// <summary>A flat background colour.</summary>
    SolidColor,
    /// <summary>Keeps what is on screen and only clears depth.</summary>
    DepthOnly,
}

/// <summary>
/// A view into the world, looking along its transform's forward. The camera that draws is
/// <see cref="Main"/>: the active enabled camera of highest depth, the most recently enabled
/// on a tie. Screen points have their origin at the bottom-left, y up, and z is the distance
/// in front of the camera.
/// </summary>
public sealed partial class Camera : Behaviour
{
    internal long EnableSerial;

    /// <summary>Vertical field of view in degrees, at <see cref="FramedAspect"/> or wider.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// The window shape the view was framed for, or null to keep the vertical field of view on
    /// any shape. On a narrower window (4:3, portrait) the view widens vertically so the width
    /// seen at this aspect stays in view; on a wider one it keeps its height and gains at the sides.
    /// </summary>
    public float? FramedAspect { get; set; }

    /// <summary>However narrow the window, the widened vertical field of view stops here.</summary>
    public const float MaxWidenedFieldOfView = 125f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in metres, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Part of the screen drawn into, 0..1 from the bottom-left.</summary>
    public ViewportRect Rect { get; set; } = ViewportRect.Full;

    public float Depth { get; set; }

    public CameraClear ClearMode { get; set; } = CameraClear.Sky;
    public Color BackgroundColor { get; set; } = Color.Hex("#8EC9F2");

    /// <summary>Layers drawn: bit n set draws objects on layer n.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>
    /// Draws into this picture instead of the screen. Such a camera is never <see cref="Main"/>;
    /// the renderer draws it before the screen's camera, every frame while it is enabled.
    /// </summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The camera that draws in the current context, or null when there is none.</summary>
    public static Camera? Main => EngineContext.CurrentOrNull?.GetSystem<RenderRegistry>().MainCamera;

    /// <summary>The size of what it draws into: its target texture, else the context's screen (the window, or the headless screen).</summary>
    public Vector2 ScreenSize
    {
        get
        {
            if (TargetTexture is { } t) return new Vector2(t.Width, t.Height);
            var input = GameObject.World.Context.Input;
            return new Vector2(input.ScreenWidth, input.ScreenHeight);
        }
    }

    /// <summary>Width over height of the camera's part of the screen.</summary>
    public float Aspect => AspectFor(ScreenSize);

    public float AspectFor(Vector2 screenSize)
    {
        var r = Rect.Clamped();
        float h = MathF.Max(1f, r.Height * screenSize.Y);
        return MathF.Max(1f, r.Width * screenSize.X) / h;
    }

    /// <summary>The camera's pixel rectangle on a screen of the given size: x, y (bottom-left), width, height.</summary>
    public (float X, float Y, float Width, float Height) PixelRect(Vector2 screenSize)
    {
        var r = Rect.Clamped();
        return (r.X * screenSize.X, r.Y * screenSize.Y, r.Width * screenSize.X, r.Height * screenSize.Y);
    }

    protected override void OnEnable() => RenderRegistry.Of(this).Add(this);
    protected override void OnDisable() => RenderRegistry.Of(this).Remove(this);

    private float Near => NearClipPlane > 1e-4f ? NearClipPlane : 1e-4f;
    private float Far => FarClipPlane > Near + 1e-3f ? FarClipPlane : Near + 1f;
    private float FovRadians => VerticalFieldOfViewFor(Aspect) * Mathf.Deg2Rad;
    private float OrthoHalfHeight => OrthoHalfHeightFor(Aspect);

    /// <summary>How much taller the view is than framed, on a window of this aspect (1 at the framed shape or wider).</summary>
    public float WideningFor(float aspect) =>
        FramedAspect is { } framed && framed > 0f && aspect > 0f && aspect < framed ? framed / aspect : 1f;

    /// <summary>The vertical field of view, in degrees, drawn on a window of this aspect.</summary>
    public float VerticalFieldOfViewFor(float aspect)
    {
        float fov = Math.Clamp(FieldOfView, 1f, 179f);
        float widen = WideningFor(aspect);
        if (widen <= 1f) return fov;
        float wide = 2f * MathF.Atan(MathF.Tan(fov * 0.5f * Mathf.Deg2Rad) * widen) * Mathf.Rad2Deg;
        return Math.Min(wide, Math.Max(fov, MaxWidenedFieldOfView));
    }

    /// <summary>Tangent of half the vertical field of view drawn at this aspect (0 when orthographic).</summary>
    public float TanHalfVerticalFor(float aspect) =>
        Orthographic ? 0f : MathF.Tan(VerticalFieldOfViewFor(aspect) * 0.5f * Mathf.Deg2Rad);

    private float OrthoHalfHeightFor(float aspect) => (OrthographicSize > 1e-4f ? OrthographicSize : 1e-4f) * WideningFor(aspect);

    /// <summary>World to view space (left-handed: x right, y up, z forward).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>View space back to the world (no scale).</summary>
    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>View to clip space, depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrixFor(float aspect) => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2f * OrthoHalfHeightFor(aspect) * aspect, 2f * OrthoHalfHeightFor(aspect), Near, Far)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(VerticalFieldOfViewFor(aspect) * Mathf.Deg2Rad, aspect, Near, Far);
}
