namespace Engine.Raylib.Rendering;

/// <summary>GLSL 330 sources of the scene: one lit surface shader and the sky gradient.</summary>
internal static class SceneShaders
{
    public const int MaxLocalLights = 4;

    // Instance matrices sit at a fixed, high attribute location: left to the linker, a shader
    // without normals would put them over the mesh's normal and colour slots in its vertex array.

    /// <summary>Prefixes the version line, and the instancing switch when asked for.</summary>
    public static string Header(string body, bool instanced) =>
        (instanced ? "#version 330\n#define INSTANCED\n" : "#version 330\n") + body;

    public const string LitVertex = """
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
        uniform mat4 lightVP;
        uniform vec4 shadowParams;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragShadow;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            mat3 normalMatrix = transpose(inverse(mat3(model)));
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = vec3(model * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalMatrix * vertexNormal;
            // The sun's projection is affine, so its coordinates interpolate exactly per vertex.
            vec4 ls = lightVP * vec4(fragPosition + normalize(fragNormal) * shadowParams.y * 1.5, 1.0);
            fragShadow = ls.xyz * 0.5 + 0.5;
        }
        """;

    // Colours arrive in sRGB; light adds up in linear space and goes back to sRGB at the end.
    public const string LitFragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragShadow;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform int useTexture;
        uniform vec3 emission;      // linear, times intensity
        uniform int unlit;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;      // linear, times intensity; ambient and lights too
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform int lightCount;
        uniform vec4 lightPos[4];
        uniform vec4 lightColor[4];
        uniform vec4 lightDir[4];
        uniform int fogOn;
        uniform vec3 fogColor;      // linear
        uniform vec2 fogRange;
        uniform sampler2D shadowMap;
        uniform int shadowOn;
        uniform vec4 shadowParams;  // strength, world size of a texel, depth per metre, fade distance
        out vec4 finalColor;

        vec3 toLinear(vec3 c) { return c * (c * (c * 0.305306011 + 0.682171111) + 0.012522878); }
        vec3 toSrgb(vec3 c) { return pow(max(c, vec3(0.0)), vec3(1.0 / 2.2)); }

        // 0 in full shade of the sun, 1 in its light; four taps soften the edge.
        float sunVisibility(vec3 n)
        {
            float ndl = max(dot(n, -sunDir), 0.0);
            vec3 uvz = fragShadow;
            if (uvz.x <= 0.0 || uvz.x >= 1.0 || uvz.y <= 0.0 || uvz.y >= 1.0 || uvz.z >= 1.0) return 1.0;
            float bias = shadowParams.z * shadowParams.y * (0.5 + 2.0 * (1.0 - ndl));
            vec2 texel = vec2(1.0) / vec2(textureSize(shadowMap, 0));
            float lit = 0.0;
            lit += step(uvz.z - bias, texture(shadowMap, uvz.xy + vec2(-0.7, -0.7) * texel).r);
            lit += step(uvz.z - bias, texture(shadowMap, uvz.xy + vec2(0.7, -0.7) * texel).r);
            lit += step(uvz.z - bias, texture(shadowMap, uvz.xy + vec2(-0.7, 0.7) * texel).r);
            lit += step(uvz.z - bias, texture(shadowMap, uvz.xy + vec2(0.7, 0.7) * texel).r);
            float fade = smoothstep(shadowParams.w * 0.8, shadowParams.w, length(fragPosition - viewPos));
            return mix(1.0, mix(1.0, lit * 0.25, shadowParams.x), 1.0 - fade);
        }

        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 tex = vec3(1.0);
            if (useTexture == 1)
            {
                vec4 t = texture(texture0, fragTexCoord * uvTransform.xy + uvTransform.zw);
                base *= t;
                tex = t.rgb;
            }
            vec3 albedo = toLinear(base.rgb);
            vec3 color = albedo;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                // Our front faces wind clockwise on screen, which GL calls back faces.
                if (gl_FrontFacing) n = -n;
                // Wrapped diffuse keeps the shade side soft instead of flat black.
                float wrapSun = max((dot(n, -sunDir) + 0.2) / 1.2, 0.0);
                if (shadowOn == 1 && wrapSun > 0.0) wrapSun *= sunVisibility(n);
                vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * wrapSun;
                for (int i = 0; i < 4; i++)
                {
                    if (i >= lightCount) break;
                    vec3 toLight = lightPos[i].xyz - fragPosition;
                    float dist = length(toLight);
                    vec3 l = toLight / max(dist, 1e-4);
                    float fade = clamp(1.0 - dist / lightPos[i].w, 0.0, 1.0);
                    fade *= fade;
                    if (lightDir[i].w > -1.5)
                    {
                        float cosAngle = dot(-l, lightDir[i].xyz);
                        fade *= smoothstep(lightDir[i].w, mix(lightDir[i].w, 1.0, 0.3), cosAngle);
                    }
                    light += lightColor[i].rgb * fade * max((dot(n, l) + 0.2) / 1.2, 0.0);
                }
                color = albedo * light;
            }
            color += emission * toLinear(tex);
            if (fogOn == 1)
            {
                float f = clamp((length(fragPosition - viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 1e-3), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(toSrgb(color), base.a);
        }
        """;

    public const string DepthVertex = """
        in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = 12) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        void main()
        {
        #ifdef INSTANCED
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    public const string DepthFragment = """
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    public const string SkyVertex = """
        in vec3 vertexPosition;
        out vec2 ndc;
        void main()
        {
            ndc = vertexPosition.xy;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    // The direction through each pixel comes from the camera basis scaled by the view's half extents.
    public const string SkyFragment = """
        in vec2 ndc;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        out vec4 finalColor;
        void main()
        {
            vec3 dir = normalize(camForward + ndc.x * camRight + ndc.y * camUp);
            float h = dir.y;
            vec3 c = h >= 0.0
                ? mix(skyHorizon, skyTop, pow(smoothstep(0.0, 1.0, h), 0.6))
                : mix(skyHorizon, skyGround, smoothstep(0.0, 0.08, -h));
            finalColor = vec4(c, 1.0);
        }
        """;
}
