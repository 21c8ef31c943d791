namespace Engine.Raylib.Rendering;

/// <summary>GLSL 330 sources of the shadow depth pass and the sky gradient (the surface shader is in <see cref="LitShaderSource"/>).</summary>
internal static class SceneShaders
{
    public const int MaxLocalLights = 4;

    // Instance matrices sit at a fixed, high attribute location: left to the linker, a shader
    // without normals would put them over the mesh's normal and colour slots in its vertex array.

    /// <summary>Prefixes the version line, and the instancing switch when asked for.</summary>
    public static string Header(string body, bool instanced) =>
        (instanced ? "#version 330\n#define INSTANCED\n" : "#version 330\n") + body;

    public const string DepthVertex = """
        in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = 12) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        invariant gl_Position;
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
        // The 0.6 power from three square roots (within a colour step of it): the sky covers
        // much of the screen, and a power costs a logarithm and an exponential per pixel.
        float rise(float x)
        {
            float s1 = sqrt(x);
            float s2 = sqrt(s1);
            return 1.1631119 * s1 - 0.3853080 * s2 + 0.1197388 * sqrt(s2) + 0.1028126 * x;
        }
        void main()
        {
            vec3 dir = normalize(camForward + ndc.x * camRight + ndc.y * camUp);
            float h = dir.y;
            vec3 c = h >= 0.0
                ? mix(skyHorizon, skyTop, rise(smoothstep(0.0, 1.0, h)))
                : mix(skyHorizon, skyGround, smoothstep(0.0, 0.08, -h));
            finalColor = vec4(c, 1.0);
        }
        """;
}
