using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

public sealed unsafe partial class RaylibSceneRenderer
{
    private bool cullingOn = true;

    private void DrawSurfaces(InstanceGroups groups)
    {
        bool canInstance = litInstanced is { Valid: true } && lit is { Valid: true };
        var list = groups.Groups;
        for (int i = 0; i < list.Count; i++)
        {
            var g = list[i];
            var parts = meshes.Get(g.Mesh, frame);
            SetCulling(!g.Material.DoubleSided);
            var transforms = g.Span;
            if (canInstance && transforms.Length >= MinInstances)
            {
                ApplyMaterial(litInstanced!, g.Material, g.Tint);
                for (int p = 0; p < parts.Length; p++) DrawInstanced(parts[p], litInstanced!.Material, transforms, litInstanced.InstanceAttribute);
                continue;
            }
            ApplyMaterial(lit!, g.Material, g.Tint);
            foreach (ref readonly var t in transforms)
                for (int p = 0; p < parts.Length; p++)
                {
                    RL.DrawMesh(parts[p], lit!.Material, t);
                    DrawCalls++;
                }
        }
        SetCulling(true);
    }

    private void DrawTransparent()
    {
        for (int i = 0; i < transparent.Count; i++)
        {
            var item = transparent[i];
            var r = item.Renderer;
            SetCulling(!r.Material!.DoubleSided);
            ApplyMaterial(lit!, r.Material, r.Tint);
            var parts = meshes.Get(r.Mesh!, frame);
            var t = Matrix4x4.Transpose(item.World);
            for (int p = 0; p < parts.Length; p++)
            {
                RL.DrawMesh(parts[p], lit!.Material, t);
                DrawCalls++;
            }
        }
        SetCulling(true);
    }

    private void DrawInstanced(RlMesh mesh, RlMaterial material, ReadOnlySpan<Matrix4x4> transforms, int attribute)
    {
        fixed (Matrix4x4* p = transforms) RL.DrawMeshInstanced(mesh, material, p, transforms.Length);
        DrawCalls++;
        // Raylib leaves the per-instance attributes switched on in the mesh's vertex array; a
        // plain draw of the same mesh must not see them.
        if (attribute < 0) return;
        Rlgl.EnableVertexArray(mesh.VaoId);
        for (uint k = 0; k < 4; k++) Rlgl.DisableVertexAttribute((uint)attribute + k);
        Rlgl.DisableVertexArray();
    }

    private void SetCulling(bool on)
    {
        if (on == cullingOn) return;
        cullingOn = on;
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
    }

    private void ApplyMaterial(LitShader shader, Engine.Rendering.Material mat, Engine.Color tint)
    {
        bool textured = mat.Texture != null;
        var albedo = textured ? textures.Get(mat.Texture!, frame) : DefaultTexture;
        var e = mat.IsEmissive ? Linear(mat.EmissionColor) * mat.EmissionIntensity : Vector3.Zero;
        shader.SetSurface(ToRl(mat.Color * tint), albedo, textured, new Vector4(mat.TextureTiling, mat.TextureOffset.X, mat.TextureOffset.Y), e, mat.Unlit);
    }
}
