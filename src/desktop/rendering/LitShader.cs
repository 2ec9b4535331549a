// The GLSL every mesh is drawn with: ambient, the nearest eight lights, emission, a cold rim on moving things,
// fog, exposure and a tone curve, then a vignette with film grain, lit from both sides because the view matrix
// mirrors the game's axes into OpenGL's; and the depth pass's stand-in that shades nothing. Written for a GPU that may be a CPU (software Mesa): one inverse
// square root a light, and a hash of integers for the grain.
namespace Stillhouse.Desktop.Rendering;

/// <summary>
/// The game's surface shader: ambient light, up to eight point and spot lights (the torch among them),
/// an emission term, an unlit switch for glowing things, a rim term, exponential-squared distance fog, an
/// exposure with a highlight roll-off, and a soft vignette with a faint film grain over it all.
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
        // The depth pass and the lit pass must reach the very same depths.
        invariant gl_Position;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * tiling;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The depth pass's fragment stage: nothing to shade, the depth test and write do the work.</summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(0.0);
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
        uniform float rim;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float exposure;
        uniform vec3 viewPos;
        uniform vec2 resolution;
        uniform float time;
        uniform int lightCount;
        uniform vec3 lightPos[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform vec3 lightDir[MAX_LIGHTS];
        uniform float lightInvRange[MAX_LIGHTS];
        uniform float lightCosOuter[MAX_LIGHTS];
        uniform float lightCosInner[MAX_LIGHTS];
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            // Light adds up in linear terms: squaring stands in for the display curve, a square root undoes it.
            vec3 albedo = base.rgb * base.rgb;
            vec3 toView = viewPos - fragPosition;
            float viewDistance = length(toView);
            vec3 v = toView / max(viewDistance, 1e-4);
            vec3 n = normalize(fragNormal);
            if (dot(n, v) < 0.0) n = -n;
            vec3 light = ambient;
            for (int i = 0; i < lightCount; i++)
            {
                // One inverse square root gives both the distance and the unit direction.
                vec3 l = lightPos[i] - fragPosition;
                float d2 = dot(l, l);
                float inv = inversesqrt(max(d2, 1e-8));
                float fade = clamp(1.0 - d2 * inv * lightInvRange[i], 0.0, 1.0);
                l *= inv;
                float spot = lightCosOuter[i] > -1.5 ? smoothstep(lightCosOuter[i], lightCosInner[i], dot(-l, lightDir[i])) : 1.0;
                // Wrapped a little, so a lit shape rounds off into its shadow instead of ending on a line.
                float facing = clamp((dot(n, l) + 0.2) / 1.2, 0.0, 1.0);
                light += lightColor[i] * (facing * fade * fade * spot);
            }
            vec3 color = mix(albedo * light, albedo, unlit) + emission * emission;
            // A cold edge on what moves (the figures above all), so a shape stands out of the dark behind it.
            float edge = 1.0 - abs(dot(n, v));
            color += rim * edge * edge * edge * vec3(0.10, 0.12, 0.16);
            float fogAmount = fogDensity * viewDistance;
            color = mix(color, fogColor * fogColor, clamp(1.0 - exp(-fogAmount * fogAmount), 0.0, 1.0));
            // Exposure, then a tone curve that rolls highlights off long before white: the torch on a wall a
            // hand away stays a surface, not a blank.
            color *= exposure;
            color = color * (1.0 + color * 0.04) / (1.0 + color);
            color = sqrt(color);
            // A soft vignette and a faint film grain, moving every frame: an integer hash of the pixel and the
            // frame, cheaper than a sine per pixel where the GPU is a CPU.
            vec2 screen = gl_FragCoord.xy / max(resolution, vec2(1.0)) - 0.5;
            color *= 1.0 - 0.55 * dot(screen, screen);
            uint frame = uint(fract(time) * 97.0 * 60.0);
            uvec2 q = uvec2(gl_FragCoord.xy) + uvec2(frame * 1973u, frame * 9277u);
            uint h = (q.x * 1597334677u) ^ (q.y * 3812015801u);
            h = (h ^ (h >> 16)) * 2246822519u;
            h ^= h >> 13;
            float grain = float(h) * (1.0 / 4294967296.0);
            color += (grain - 0.5) * 0.022;
            finalColor = vec4(color, base.a);
        }
        """;
}
