using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

public sealed unsafe partial class RaylibSceneRenderer
{
    private bool shadowsFailed;

    /// <summary>Draws the casters into the sun's depth map; false when there are no shadows this frame.</summary>
    private bool DrawShadowMap(Camera cam, RenderRegistry registry, RenderSettings settings, float aspect, out Matrix4x4 lightViewProjection)
    {
        lightViewProjection = Matrix4x4.Identity;
        var sun = registry.Sun;
        if (sun == null || sun.ShadowStrength <= 0f || settings.ShadowDistance <= 0f || ShadowMapSize <= 0 || shadowsFailed) return false;
        if (shadowMap == null || shadowMap.Size != ShadowMapSize)
        {
            shadowMap?.Dispose();
            shadowMap = new ShadowMap(Math.Clamp(ShadowMapSize, 64, 8192));
            if (!shadowMap.Valid)
            {
                shadowsFailed = true;
                EngineContext.CurrentOrNull?.Log.Warning("Shadow maps are not supported here; drawing without shadows");
                return false;
            }
        }

        var sunDir = Vector3.Normalize(sun.Transform.Forward);
        var (view, projection) = shadowMap.Fit(cam, sunDir, settings.ShadowDistance, aspect);
        var frustum = new Frustum(view * projection);
        var projectionGl = projection * DepthToGl;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projectionGl));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        shadowMap.Begin();
        var casterMaterial = shadowMap.Material;
        bool culling = true;
        var list = registry.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.CastShadows || r.Mesh is not { } mesh || r.Material is not { } mat || mesh.TriangleCount == 0) continue;
            if (mat.IsTransparent || mat.Unlit || !r.GameObject.ActiveInHierarchy) continue;
            var world = r.Transform.LocalToWorldMatrix;
            if (!frustum.Intersects(mesh.Bounds.Transform(world))) continue;
            if (mat.DoubleSided == culling)
            {
                culling = !mat.DoubleSided;
                if (culling) Rlgl.EnableBackfaceCulling();
                else Rlgl.DisableBackfaceCulling();
            }
            var parts = meshes.Get(mesh, frame);
            var transform = Matrix4x4.Transpose(world);
            for (int p = 0; p < parts.Length; p++)
            {
                RL.DrawMesh(parts[p], casterMaterial, transform);
                DrawCalls++;
            }
        }
        shadowMap.End();
        Rlgl.EnableBackfaceCulling();
        lightViewProjection = view * projectionGl;
        return true;
    }
}
