/*
 * Builds the GLSL text of the surface shader for a given set of feature flags. A draw's flags are
 * first put through Normalize, and the resulting number serves both as the cache index in
 * LitShaders and as the recipe for the source. Vertex and Fragment each join a Header, which turns
 * flags into #define lines and adds the shared colour functions, to a fixed body whose #ifdef
 * blocks do the rest. Both stages must be built from the same flags, because the outputs of one
 * and the inputs of the other are switched by the same defines. The class holds no state, so equal
 * arguments give equal text.
 */
namespace Engine.Raylib.Rendering;

/// <summary>What a surface shader variant does per pixel; anything left out costs nothing.</summary>
[Flags]
internal enum LitFeatures
{
    /// <summary>
    /// The plain variant, at index 0 of the cache; its vertex stage finishes the colour and the
    /// pixel stage only copies it. LitShaders judges by this one whether surface shading works at
    /// all.
    /// </summary>
    None = 0,
    /// <summary>
    /// The model matrix comes from a per-instance attribute instead of matModel, and the normal
    /// matrix is worked out from it, so mvp must not already contain the object's own transform.
    /// </summary>
    Instanced = 1,
    /// <summary>
    /// LitShaders strips this bit in frames without a shadow map, and rebuilds the variants that
    /// carry it when the map's way of comparing changes.
    /// </summary>
    Shadows = 2,
    /// <summary>
    /// On its own this means exactly one light; the ExtraLight bits add to that one and mean
    /// nothing without it.
    /// </summary>
    LocalLights = 4,
    /// <summary>
    /// Kept for unlit surfaces too, since fog is mixed over the finished linear colour whatever lit
    /// it.
    /// </summary>
    Fog = 8,
    /// <summary>
    /// Tint and texel are multiplied in sRGB and only then made linear, so the albedo cannot be
    /// finished per vertex as it is without a texture.
    /// </summary>
    Textured = 16,
    /// <summary>
    /// Ambient becomes 1 and sun 0 in the vertex stage, which leaves albedo plus emission as the
    /// colour.
    /// </summary>
    Unlit = 32,
    /// <summary>
    /// The vertex stage lights the face for n and for -n, and the pixel stage picks one by
    /// gl_FrontFacing. It needs culling switched off while drawing, or the second side is never
    /// seen.
    /// </summary>
    DoubleSided = 64,
    /// <summary>With <see cref="LocalLights"/>: how many lights past the first (0 to 3), so the loop over them unrolls.</summary>
    ExtraLight = 128,
    /// <summary>
    /// Together with ExtraLight this forms a two-bit number counted in steps of 128: three lights
    /// are two extra, 2 * 128 = 256, which is this bit alone.
    /// </summary>
    ExtraLights2 = 256,
    /// <summary>
    /// Both bits set, 384, stand for three extra lights; it is also the mask that LightCount reads
    /// the number through.
    /// </summary>
    ExtraLights3 = ExtraLight | ExtraLights2,
    /// <summary>With <see cref="LocalLights"/>: one of them is a spot, which needs its cone worked out.</summary>
    Spots = 512,
    /// <summary>
    /// The sum of the bits from 1 to 512. LitShaders sizes its array as All + 1 and indexes it by
    /// flags, so a new flag has to be added here as well or its variants fall outside the array.
    /// </summary>
    All = 1023,
}

/// <summary>
/// GLSL 330 of the scene's surface shader. Faces are flat and the light soft, so sun, sky and
/// ground light are worked out per vertex; only shadows, point and spot lights, fog and textures
/// are left to the pixels, and only in the variants that have them.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>Drops what an unlit surface never needs, so equal pictures share one variant.</summary>
    public static LitFeatures Normalize(LitFeatures f)
    {
        // This has to run before the next line, which relies on LocalLights being gone already.
        // Unlit with two lights and a spot is 32 + 4 + 128 + 512 = 676; this step leaves 672 and
        // the next one 32. The shader does not test UNLIT when it adds local lights, so without
        // this step they would brighten an unlit surface.
        if ((f & LitFeatures.Unlit) != 0) f &= ~(LitFeatures.Shadows | LitFeatures.LocalLights);
        // Count and spot bits without LocalLights change nothing in the picture, but would compile
        // the same shader again under another index.
        if ((f & LitFeatures.LocalLights) == 0) f &= ~(LitFeatures.ExtraLights3 | LitFeatures.Spots);
        return f;
    }

    /// <summary>The variant's bits for <paramref name="count"/> local lights (1 to 4), <paramref name="spots"/> when one is a spot.</summary>
    public static LitFeatures Lights(int count, bool spots) => count <= 0 ? LitFeatures.None
        : LitFeatures.LocalLights | (LitFeatures)((Math.Min(count, SceneShaders.MaxLocalLights) - 1) * (int)LitFeatures.ExtraLight) | (spots ? LitFeatures.Spots : LitFeatures.None);

    /// <summary>How many local lights a variant shades with.</summary>
    public static int LightCount(LitFeatures f) => (f & LitFeatures.LocalLights) == 0 ? 0 : 1 + ((int)(f & LitFeatures.ExtraLights3) / (int)LitFeatures.ExtraLight);

    /// <summary>
    /// Without PER_PIXEL this stage writes the finished sRGB colour; with it, ambient and sun go
    /// out separately so that shadows can dim the sun alone. The sun's wrapped term is (dot + 0.2)
    /// / 1.2: 1 when facing it, about 0.17 at a right angle, and 0 from a dot of -0.2 down.
    /// SHADOW_COMPARE is not tested here, so that argument changes only the define in this text.
    /// </summary>
    public static string Vertex(LitFeatures f, bool shadowCompare = true) => Header(f, shadowCompare) + VertexBody;

    /// <summary>
    /// The order in main matters: the sun is shaded first, local lights are added next, fog is
    /// mixed over the sum, and only then does the colour go to sRGB. A local light fades with (1 -
    /// distance / range) squared, so a quarter is left at half its range. Shadows fade out over the
    /// last fifth of their distance: with 100 they are whole up to 80 and gone at 100.
    /// </summary>
    public static string Fragment(LitFeatures f, bool shadowCompare = true) => Header(f, shadowCompare) + FragmentBody;

    /// <param name="shadowCompare">The shadow map compares and filters as it is read; else the shader does it in four reads.</param>
    private static string Header(LitFeatures f, bool shadowCompare)
    {
        // GLSL wants the version directive ahead of the other code, so the defines are appended
        // after it and the bodies carry no version of their own.
        var s = "#version 330\n";
        // Chooses the sampler type of shadowMap, and so has to agree with how the map's texture is
        // set up to be read.
        if (shadowCompare) s += "#define SHADOW_COMPARE\n";
        // Tested in the vertex stage only.
        if ((f & LitFeatures.Instanced) != 0) s += "#define INSTANCED\n";
        // The vertex stage moves the point 1.5 texels along its normal before projecting it and
        // then takes some depth off: 0.5 texels' worth when facing the sun, rising to 2.5 at a
        // right angle or for double-sided surfaces.
        if ((f & LitFeatures.Shadows) != 0) s += "#define SHADOWS\n";
        // The number is both the length of the light uniform arrays and the bound of the loop over
        // them, so the code that fills the uniforms must work with the same LightCount.
        if ((f & LitFeatures.LocalLights) != 0) s += $"#define LOCAL_LIGHTS {LightCount(f)}\n";
        // Compiles the cone test in; point lights in the same variant skip it through a direction
        // w below -1.5. With a half-angle cosine of 0.8 the edge is soft from 0.8 up to 0.86.
        if ((f & LitFeatures.Spots) != 0) s += "#define SPOTS\n";
        // The amount grows linearly between the two ends of fogRange: from 50 to 150, a pixel at
        // distance 100 is half fog.
        if ((f & LitFeatures.Fog) != 0) s += "#define FOG\n";
        // Emission is multiplied by the texel as well in these variants, so it moves from the
        // vertex to the pixel stage.
        if ((f & LitFeatures.Textured) != 0) s += "#define TEXTURED\n";
        // Read only by lightFace in the vertex stage.
        if ((f & LitFeatures.Unlit) != 0) s += "#define UNLIT\n";
        if ((f & LitFeatures.DoubleSided) != 0) s += "#define DOUBLE_SIDED\n";
        // Lists the features that need work in the pixel stage; Unlit, Instanced and DoubleSided
        // are absent because the vertex stage can finish their colours. A new feature with
        // per-pixel code belongs here, since that code sits inside the PER_PIXEL branch.
        if ((f & (LitFeatures.Shadows | LitFeatures.LocalLights | LitFeatures.Fog | LitFeatures.Textured)) != 0) s += "#define PER_PIXEL\n";
        // Shadows and fog fade by distance, and local lights rebuild the world position as viewPos
        // + fragView. It must stay a subset of the PER_PIXEL list, because the distance is
        // computed inside that branch; a texture alone needs none.
        if ((f & (LitFeatures.Shadows | LitFeatures.LocalLights | LitFeatures.Fog)) != 0) s += "#define NEEDS_DISTANCE\n";
        // The shared functions come after the defines and before the body, which calls them in
        // both stages.
        return s + Common;
    }

    /// <summary>
    /// The toLinear polynomial keeps 0 at 0 and 1 at 1, and takes 0.5 to about 0.215. toSrgb clamps
    /// first, because the square root of a negative number is undefined. The blank last line of the
    /// literal matters: it ends the text with a line break, and FragmentBody starts with a #
    /// directive, which must begin a line of its own.
    /// </summary>
    private const string Common = """
        vec3 toLinear(vec3 c) { return c * (c * (c * 0.305306011 + 0.682171111) + 0.012522878); }
        // Three square roots fit the 1/2.2 power within a third of a colour step, at a fraction of a pow's cost.
        vec3 toSrgb(vec3 c)
        {
            c = max(c, vec3(0.0));
            vec3 s1 = sqrt(c);
            vec3 s2 = sqrt(s1);
            vec3 s3 = sqrt(s2);
            return 0.8979814 * s1 + 0.1804927 * s2 - 0.0410739 * s3 - 0.0377351 * c;
        }

        """;

    // Instance matrices sit at a fixed, high attribute location: left to the linker, a shader
    // without normals would put them over the mesh's normal and colour slots in its vertex array.
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = 12) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform vec3 emission;      // linear, times intensity
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;      // linear, times intensity; ambient too
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform mat4 lightVP;
        uniform vec4 shadowParams;  // strength, world size of a texel, depth per metre, fade distance
        // Must land on exactly the depth the pre-pass wrote.
        invariant gl_Position;

        #ifdef PER_PIXEL
        out vec4 fragBase;          // linear albedo and alpha; sRGB colour when a texture multiplies it
        out vec3 fragAmbient;       // sky and ground light (times albedo and plus glow without a texture)
        out vec3 fragSun;           // the sun's part, which shadows take away
        #ifdef DOUBLE_SIDED
        out vec3 fragAmbientBack;
        out vec3 fragSunBack;
        #endif
        #else
        out vec4 fragColor;         // the finished sRGB colour
        #ifdef DOUBLE_SIDED
        out vec4 fragColorBack;
        #endif
        #endif
        #ifdef NEEDS_DISTANCE
        out vec3 fragView;
        #endif
        #ifdef LOCAL_LIGHTS
        out vec3 fragNormal;
        #endif
        #ifdef SHADOWS
        out vec3 fragShadow;
        out float fragSelfShade;
        #endif
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif

        // Wrapped diffuse keeps the shade side soft instead of flat black.
        void lightFace(vec3 n, out vec3 ambient, out vec3 sun)
        {
        #ifdef UNLIT
            ambient = vec3(1.0);
            sun = vec3(0.0);
        #else
            ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            sun = sunColor * max((dot(n, -sunDir) + 0.2) / 1.2, 0.0);
        #endif
        }

        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            // The cofactors are the inverse transpose times the determinant: the same directions
            // once normalised (the sign keeps mirrored copies right) at a fraction of an inverse.
            mat3 m3 = mat3(model);
            mat3 normalMatrix = mat3(cross(m3[1], m3[2]), cross(m3[2], m3[0]), cross(m3[0], m3[1]));
            if (dot(cross(m3[0], m3[1]), m3[2]) < 0.0) normalMatrix = -normalMatrix;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec3 world = vec3(model * vec4(vertexPosition, 1.0));
            vec3 n = normalize(normalMatrix * vertexNormal);
            vec4 base = colDiffuse * vertexColor;
            vec3 ambient, sun;
            lightFace(n, ambient, sun);
        #ifdef DOUBLE_SIDED
            vec3 ambientBack, sunBack;
            lightFace(-n, ambientBack, sunBack);
        #endif
        #ifdef TEXTURED
            fragBase = base;
            fragAmbient = ambient;
            fragSun = sun;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        #ifdef DOUBLE_SIDED
            fragAmbientBack = ambientBack;
            fragSunBack = sunBack;
        #endif
        #else
            vec3 albedo = toLinear(base.rgb);
        #ifdef PER_PIXEL
            fragBase = vec4(albedo, base.a);
            fragAmbient = albedo * ambient + emission;
            fragSun = albedo * sun;
        #ifdef DOUBLE_SIDED
            fragAmbientBack = albedo * ambientBack + emission;
            fragSunBack = albedo * sunBack;
        #endif
        #else
            fragColor = vec4(toSrgb(albedo * (ambient + sun) + emission), base.a);
        #ifdef DOUBLE_SIDED
            fragColorBack = vec4(toSrgb(albedo * (ambientBack + sunBack) + emission), base.a);
        #endif
        #endif
        #endif
        #ifdef NEEDS_DISTANCE
            fragView = world - viewPos;
        #endif
        #ifdef LOCAL_LIGHTS
            fragNormal = n;
        #endif
        #ifdef SHADOWS
            // The sun's projection is affine, so its coordinates interpolate exactly per vertex.
            vec4 ls = lightVP * vec4(world + n * shadowParams.y * 1.5, 1.0);
            fragShadow = ls.xyz * 0.5 + 0.5;
            // Surfaces turned from the sun need more slack against acne; both sides take the larger.
        #ifdef DOUBLE_SIDED
            float ndl = 0.0;
            fragSelfShade = 0.0;
        #else
            float facing = dot(n, -sunDir);
            float ndl = max(facing, 0.0);
            // A side turned from the sun is what the map holds (it keeps only those), so testing
            // it against itself only speckles; it is in its own shade already and keeps just the
            // soft wrap of the sun.
            fragSelfShade = smoothstep(0.05, -0.05, facing);
        #endif
            fragShadow.z -= shadowParams.z * shadowParams.y * (0.5 + 2.0 * (1.0 - ndl));
        #endif
        }
        """;

    // Colours arrive in sRGB; light adds up in linear space and goes back to sRGB at the end.
    private const string FragmentBody = """
        #ifdef PER_PIXEL
        in vec4 fragBase;
        in vec3 fragAmbient;
        in vec3 fragSun;
        #ifdef DOUBLE_SIDED
        in vec3 fragAmbientBack;
        in vec3 fragSunBack;
        #endif
        #else
        in vec4 fragColor;
        #ifdef DOUBLE_SIDED
        in vec4 fragColorBack;
        #endif
        #endif
        #ifdef NEEDS_DISTANCE
        in vec3 fragView;
        #endif
        #ifdef LOCAL_LIGHTS
        in vec3 fragNormal;
        #endif
        #ifdef SHADOWS
        in vec3 fragShadow;
        in float fragSelfShade;
        #endif
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        #endif
        uniform sampler2D texture0;
        uniform vec3 emission;
        uniform vec3 viewPos;
        #ifdef LOCAL_LIGHTS
        uniform vec4 lightPos[LOCAL_LIGHTS];    // position, 1 / range
        uniform vec4 lightColor[LOCAL_LIGHTS];
        uniform vec4 lightDir[LOCAL_LIGHTS];    // a spot's axis and cosine of its half angle; w below -1.5 for a point light
        #endif
        uniform vec3 fogColor;      // linear
        uniform vec2 fogRange;
        #ifdef SHADOW_COMPARE
        uniform sampler2DShadow shadowMap;
        #else
        uniform sampler2D shadowMap;
        #endif
        uniform vec4 shadowParams;
        uniform float shadowTexel;  // one texel of the map in its 0..1 coordinates
        out vec4 finalColor;

        #ifdef SHADOWS
        // 0 in full shade of the sun, 1 in its light. The four texels around the point, each
        // weighted by how near the point lies to it, turn the map's stair steps into a ramp a
        // texel wide: read by the map's own comparing filter where it has one, else one by one.
        float sunVisibility(float dist)
        {
            vec3 uvz = fragShadow;
            if (uvz.x <= 0.0 || uvz.x >= 1.0 || uvz.y <= 0.0 || uvz.y >= 1.0 || uvz.z >= 1.0 || fragSelfShade >= 1.0) return 1.0;
        #ifdef SHADOW_COMPARE
            float v = texture(shadowMap, uvz);
        #else
            vec2 t = uvz.xy / shadowTexel - 0.5;
            vec2 f = fract(t);
            vec2 c = (floor(t) + 0.5) * shadowTexel;
            vec4 lit = step(uvz.z, vec4(
                texture(shadowMap, c).r,
                texture(shadowMap, c + vec2(shadowTexel, 0.0)).r,
                texture(shadowMap, c + vec2(0.0, shadowTexel)).r,
                texture(shadowMap, c + vec2(shadowTexel)).r));
            vec2 rows = mix(lit.xz, lit.yw, f.x);
            float v = mix(rows.x, rows.y, f.y);
        #endif
            v = mix(v, 1.0, fragSelfShade);
            float fade = smoothstep(shadowParams.w * 0.8, shadowParams.w, dist);
            return mix(1.0, mix(1.0, v, shadowParams.x), 1.0 - fade);
        }
        #endif

        #ifdef LOCAL_LIGHTS
        // The count is fixed per variant, so the loop unrolls and each light's uniforms are read
        // directly: a loop bounded by a uniform would fetch them per pixel. One inverse square
        // root gives the distance and scales the dot products with the unnormalised direction.
        vec3 localLight(vec3 n, vec3 position)
        {
            vec3 light = vec3(0.0);
            for (int i = 0; i < LOCAL_LIGHTS; i++)
            {
                vec3 toLight = lightPos[i].xyz - position;
                float d2 = max(dot(toLight, toLight), 1e-8);
                float inv = inversesqrt(d2);
                float fade = clamp(1.0 - d2 * inv * lightPos[i].w, 0.0, 1.0);
                fade *= fade;
        #ifdef SPOTS
                if (lightDir[i].w > -1.5)
                {
                    float cosAngle = -dot(toLight, lightDir[i].xyz) * inv;
                    fade *= smoothstep(lightDir[i].w, mix(lightDir[i].w, 1.0, 0.3), cosAngle);
                }
        #endif
                light += lightColor[i].rgb * (fade * max(dot(n, toLight) * (inv * (1.0 / 1.2)) + (0.2 / 1.2), 0.0));
            }
            return light;
        }
        #endif

        void main()
        {
        #ifndef PER_PIXEL
        #ifdef DOUBLE_SIDED
            // Our front faces wind clockwise on screen, which GL calls back faces.
            finalColor = gl_FrontFacing ? fragColorBack : fragColor;
        #else
            finalColor = fragColor;
        #endif
        #else
            vec3 ambient = fragAmbient;
            vec3 sun = fragSun;
        #ifdef DOUBLE_SIDED
            if (gl_FrontFacing) { ambient = fragAmbientBack; sun = fragSunBack; }
        #endif
        #ifdef NEEDS_DISTANCE
            float dist = length(fragView);
        #endif
        #ifdef SHADOWS
            sun *= sunVisibility(dist);
        #endif
        #ifdef TEXTURED
            vec4 t = texture(texture0, fragTexCoord);
            vec4 base = fragBase * t;
            vec3 albedo = toLinear(base.rgb);
            vec3 light = ambient + sun;
        #else
            vec4 base = fragBase;
            vec3 albedo = base.rgb;
            vec3 color = ambient + sun;
        #endif
        #ifdef LOCAL_LIGHTS
            vec3 n = normalize(fragNormal);
            if (gl_FrontFacing) n = -n;
            vec3 local = localLight(n, viewPos + fragView);
        #ifdef TEXTURED
            light += local;
        #else
            color += albedo * local;
        #endif
        #endif
        #ifdef TEXTURED
            vec3 color = albedo * light + emission * toLinear(t.rgb);
        #endif
        #ifdef FOG
            float f = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 1e-3), 0.0, 1.0);
            color = mix(color, fogColor, f);
        #endif
            finalColor = vec4(toSrgb(color), base.a);
        #endif
        }
        """;
}
