using System.Numerics;

namespace Engine.Rendering;

public sealed partial class Camera
{
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrixFor(Aspect));
        float w = MathF.Abs(clip.W) < 1e-7f ? 1e-7f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var (x, y, w, h) = PixelRect(ScreenSize);
        return new Vector3(x + viewport.X * w, y + viewport.Y * h, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var (x, y, w, h) = PixelRect(ScreenSize);
        return new Vector3((screen.X - x) / w, (screen.Y - y) / h, screen.Z);
    }

    /// <summary>The world point at viewport (x, y) and z metres in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f, depth = viewport.Z;
        float aspect = Aspect;
        Vector3 view = Orthographic
            ? new Vector3(nx * OrthoHalfHeight * aspect, ny * OrthoHalfHeight, depth)
            : new Vector3(nx * MathF.Tan(FovRadians * 0.5f) * aspect * depth, ny * MathF.Tan(FovRadians * 0.5f) * depth, depth);
        return Vector3.Transform(view, CameraToWorldMatrix);
    }

    /// <summary>The world point under a screen point (pixels, bottom-left origin) at z metres in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport, Near));
        var direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    /// <summary>The ray from the near plane through a screen point (pixels, bottom-left origin): taps and clicks.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var v = ScreenToViewportPoint(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }
}
