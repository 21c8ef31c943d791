namespace Engine.Raylib.Rendering;

/// <summary>GLSL 330 sources of the scene: one lit surface shader and the sky gradient.</summary>
internal static class SceneShaders
{
    public const int MaxLocalLights = 4;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Colours arrive in sRGB; light adds up in linear space and goes back to sRGB at the end.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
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
        out vec4 finalColor;

        vec3 toLinear(vec3 c) { return c * (c * (c * 0.305306011 + 0.682171111) + 0.012522878); }
        vec3 toSrgb(vec3 c) { return pow(max(c, vec3(0.0)), vec3(1.0 / 2.2)); }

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
                float wrapSun = max((dot(n, -sunDir) + 0.25) / 1.25, 0.0);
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

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        out vec2 ndc;
        void main()
        {
            ndc = vertexPosition.xy;
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    // The direction through each pixel comes from the camera basis scaled by the view's half extents.
    public const string SkyFragment = """
        #version 330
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
