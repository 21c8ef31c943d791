using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Puts a camera's viewport and matrices into raylib the way the scene pass does, so a later
/// pass draws into the same picture and depth buffer; and puts the window's state back.
/// </summary>
internal static class CameraMatrices
{
    /// <summary>Maps depth 0..1 (the engine's projections) to GL's -1..1: z' = 2z - w.</summary>
    public static readonly Matrix4x4 DepthToGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    /// <summary>The camera's pixel rectangle, rounded as the scene pass rounds it (origin bottom-left).</summary>
    public static (int X, int Y, int Width, int Height) Viewport(Camera cam, int width, int height)
    {
        var (px, py, pw, ph) = cam.PixelRect(new Vector2(width, height));
        return ((int)MathF.Round(px), (int)MathF.Round(py), Math.Max(1, (int)MathF.Round(pw)), Math.Max(1, (int)MathF.Round(ph)));
    }

    public static void Apply(Camera cam, int width, int height, out Matrix4x4 view, out Matrix4x4 projection)
    {
        var (x, y, w, h) = Viewport(cam, width, height);
        view = cam.ViewMatrix;
        projection = cam.ProjectionMatrixFor(w / (float)h);
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        // Raylib reads its matrices column-major: hand it the transposes.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection * DepthToGl));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
    }

    /// <summary>Back to the whole window with the matrices saved before, blending on, depth off.</summary>
    public static void Restore(Matrix4x4 projection, Matrix4x4 modelView, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
    }
}
