/*
 * Issues the draw calls for the scene's surfaces: grouped ones, instanced when there are enough
 * copies, and transparent ones singly in list order. For each, FeaturesFor picks the cheapest
 * shader variant that suits its material and place, ApplyMaterial and UseLights fill that
 * variant's uniforms, and the mesh is then drawn part by part. The frame's lighting, fog and
 * shadow distances and partFrustum are only read here, so they must be current before drawing
 * starts. The draws add to the DrawCalls and Triangles counters.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

public sealed unsafe partial class RaylibSceneRenderer
{
    /// <summary>
    /// Mirrors the GL culling state so that SetCulling can skip repeats; switching culling by
    /// another route would leave it wrong.
    /// </summary>
    private bool cullingOn = true;
    /// <summary>
    /// Distances from the camera, compared with the near and far side of a surface's bounding
    /// sphere in FeaturesFor.
    /// </summary>
    private float fogStart, shadowDistance;

    private void DrawSurfaces(InstanceGroups groups)
    {
        // Asking for Valid compiles the plain variant if need be; when that fails, no group is
        // tried as instanced.
        bool canInstance = surfaces!.Valid;
        var list = groups.Groups;
        for (int i = 0; i < list.Count; i++)
        {
            var g = list[i];
            var gpu = meshes.Get(g.Mesh, frame);
            var parts = gpu.Parts;
            SetCulling(!g.Material.DoubleSided);
            var transforms = g.Span;
            // Chosen once from the whole group's bounds, so a single copy near a light gives all
            // of them the dearer variant.
            var features = FeaturesFor(g.Material, g.Bounds, out int lights);
            if (canInstance && transforms.Length >= MinInstances)
            {
                var instanced = surfaces.Get(features | LitFeatures.Instanced);
                // If only the instanced variant fails to compile, control falls through to the
                // one-by-one path below.
                if (instanced.Valid)
                {
                    ApplyMaterial(instanced, g.Material, g.Tint);
                    instanced.UseLights(lighting, lights);
                    for (int p = 0; p < parts.Length; p++) DrawInstanced(parts[p], instanced.Material, transforms, instanced.InstanceAttribute);
                    // Instanced parts are not tested against the view, so the whole mesh counts
                    // for each copy: 200 triangles in 50 copies add 10,000.
                    Triangles += g.Mesh.TriangleCount * transforms.Length;
                    continue;
                }
            }
            var shader = surfaces.Get(features);
            // Variants are shared between materials, so the uniforms have to be set again for each
            // group before it draws.
            ApplyMaterial(shader, g.Material, g.Tint);
            shader.UseLights(lighting, lights);
            foreach (ref readonly var t in transforms)
                for (int p = 0; p < parts.Length; p++)
                {
                    if (!PartInView(gpu, p, t)) continue;
                    RL.DrawMesh(parts[p], shader.Material, t);
                    Triangles += parts[p].TriangleCount;
                    DrawCalls++;
                }
        }
        // Both drawing methods leave culling on, so a double-sided last item does not affect what
        // is drawn next.
        SetCulling(true);
    }

    private void DrawTransparent()
    {
        // Blending depends on order, so the list is walked as it stands and nothing is grouped.
        for (int i = 0; i < transparent.Count; i++)
        {
            var item = transparent[i];
            var r = item.Renderer;
            SetCulling(!r.Material!.DoubleSided);
            var shader = surfaces!.Get(FeaturesFor(r.Material, item.Bounds, out int lights));
            ApplyMaterial(shader, r.Material, r.Tint);
            shader.UseLights(lighting, lights);
            var gpu = meshes.Get(r.Mesh!, frame);
            var parts = gpu.Parts;
            // Raylib's matrix is the transpose of System.Numerics'; PartInView turns it back.
            var t = Matrix4x4.Transpose(item.World);
            for (int p = 0; p < parts.Length; p++)
            {
                if (!PartInView(gpu, p, t)) continue;
                RL.DrawMesh(parts[p], shader.Material, t);
                Triangles += parts[p].TriangleCount;
                DrawCalls++;
            }
        }
        SetCulling(true);
    }

    /// <summary>
    /// The per-pixel work a surface needs: shadows only within the shadow distance, point and
    /// spot lights only when one reaches it, fog only past where fog starts.
    /// <paramref name="lights"/> has a bit for each of the frame's lights that reaches it.
    /// </summary>
    private LitFeatures FeaturesFor(Engine.Rendering.Material mat, Bounds bounds, out int lights)
    {
        lights = 0;
        var f = LitFeatures.None;
        if (mat.Texture != null) f |= LitFeatures.Textured;
        if (mat.Unlit) f |= LitFeatures.Unlit;
        if (mat.DoubleSided) f |= LitFeatures.DoubleSided;
        float centre = Vector3.Distance(bounds.Center, lighting.Camera);
        float reach = bounds.Extents.Length();
        // With the centre at 50 and a reach of 10, a shadow distance of 45 still brings shadows
        // in, since the near side is at 40.
        if (centre - reach < shadowDistance) f |= LitFeatures.Shadows;
        if (lighting.Fog && centre + reach > fogStart) f |= LitFeatures.Fog;
        for (int i = 0; i < lighting.LocalLights; i++)
        {
            var l = lighting.LightPositions[i];
            var centreOfLight = new Vector3(l.X, l.Y, l.Z);
            var nearest = Vector3.Clamp(centreOfLight, bounds.Min, bounds.Max);
            // W is the light's range here, while the shader's lightPos.w is its inverse. The test
            // measures from the nearest point of the box, and is strict, so a range of 0 reaches
            // nothing.
            if (Vector3.DistanceSquared(nearest, centreOfLight) < l.W * l.W) lights |= 1 << i;
        }
        // An unlit surface still reports its mask through lights, but gets no light features.
        if (lights != 0 && (f & LitFeatures.Unlit) == 0)
        {
            bool spots = false;
            for (int i = 0; i < lighting.LocalLights; i++)
                if ((lights & (1 << i)) != 0 && lighting.LightDirections[i].W > -1.5f) spots = true;
            // A mask of binary 101 counts as two lights and gives LocalLights with ExtraLight;
            // Lights caps larger counts.
            f |= LitShaderSource.Lights(System.Numerics.BitOperations.PopCount((uint)lights), spots);
        }
        return f;
    }

    private void DrawInstanced(RlMesh mesh, RlMaterial material, ReadOnlySpan<Matrix4x4> transforms, int attribute)
    {
        // Pins the span so the native call can read the matrices in place.
        fixed (Matrix4x4* p = transforms) RL.DrawMeshInstanced(mesh, material, p, transforms.Length);
        DrawCalls++;
        // Raylib leaves the per-instance attributes switched on in the mesh's vertex array; a
        // plain draw of the same mesh must not see them.
        if (attribute < 0) return;
        Rlgl.EnableVertexArray(mesh.VaoId);
        // A mat4 attribute fills four consecutive locations, such as 12 to 15, and they are
        // switched off on the vertex array bound just above.
        for (uint k = 0; k < 4; k++) Rlgl.DisableVertexAttribute((uint)attribute + k);
        Rlgl.DisableVertexArray();
    }

    /// <summary>What the pass being drawn sees: the camera's view, or the sun's over the shadow map.</summary>
    private Frustum partFrustum;

    /// <summary>A mesh cut into cells draws only the cells in view; <paramref name="transposed"/> is raylib's matrix.</summary>
    private bool PartInView(GpuMesh gpu, int part, in Matrix4x4 transposed) =>
        gpu.Parts.Length == 1 || partFrustum.Intersects(gpu.Bounds[part].Transform(Matrix4x4.Transpose(transposed)));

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
        // The shader adds emission in linear space, so the colour is converted before the
        // intensity scales it.
        var e = mat.IsEmissive ? Linear(mat.EmissionColor) * mat.EmissionIntensity : Vector3.Zero;
        // Tiling goes to xy and offset to zw, matching uv * xy + zw in the vertex stage.
        shader.SetSurface(ToRl(mat.Color * tint), albedo, new Vector4(mat.TextureTiling, mat.TextureOffset.X, mat.TextureOffset.Y), e);
    }
}
