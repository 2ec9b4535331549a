// The GLSL every mesh is drawn with: ambient, the nearest eight lights, emission, fog and a vignette with
// film grain, lit from both sides because the view matrix mirrors the game's axes into OpenGL's.
namespace Stillhouse.Desktop.Rendering;

/// <summary>
/// The game's surface shader: ambient light, up to eight point and spot lights (the torch among them),
/// an emission term, an unlit switch for glowing things, exponential-squared distance fog, and a soft
/// vignette with a faint film grain over it all.
/// Lighting is two-sided, so thin walls and planes light the same from either face.
/// </summary>
internal static class LitShader
{
    public const int MaxLights = 8;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 tiling;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * tiling;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform vec2 resolution;
        uniform float time;
        uniform int lightCount;
        uniform vec3 lightPos[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform vec3 lightDir[MAX_LIGHTS];
        uniform float lightRange[MAX_LIGHTS];
        uniform float lightCosOuter[MAX_LIGHTS];
        uniform float lightCosInner[MAX_LIGHTS];
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 toView = viewPos - fragPosition;
            vec3 n = normalize(fragNormal);
            if (dot(n, toView) < 0.0) n = -n;
            vec3 light = ambient;
            for (int i = 0; i < lightCount; i++)
            {
                vec3 l = lightPos[i] - fragPosition;
                float d = length(l);
                l /= max(d, 0.0001);
                float fade = clamp(1.0 - d / lightRange[i], 0.0, 1.0);
                float spot = 1.0;
                if (lightCosOuter[i] > -1.5)
                {
                    spot = smoothstep(lightCosOuter[i], lightCosInner[i], dot(-l, lightDir[i]));
                }
                light += lightColor[i] * max(dot(n, l), 0.0) * fade * fade * spot;
            }
            vec3 color = mix(base.rgb * light, base.rgb, unlit) + emission;
            float fog = 1.0 - exp(-pow(fogDensity * length(toView), 2.0));
            color = mix(color, fogColor, clamp(fog, 0.0, 1.0));
            // A soft vignette and a faint, moving film grain.
            vec2 screen = gl_FragCoord.xy / max(resolution, vec2(1.0)) - 0.5;
            color *= 1.0 - 0.55 * dot(screen, screen);
            float grain = fract(sin(dot(gl_FragCoord.xy + fract(time) * 97.0, vec2(12.9898, 78.233))) * 43758.5453);
            color += (grain - 0.5) * 0.018;
            finalColor = vec4(color, base.a);
        }
        """;
}
