// The GLSL behind the platform's image-effect shader names (the security camera's scanlines) and the plain
// copy every unknown name falls back to; content only names a shader, the desktop supplies its source.
namespace Stillhouse.Desktop.Rendering;

/// <summary>
/// Fragment shaders for image copies, by the platform shader name they stand for. Each reads the source
/// image as texture0 and gets the material's floats as uniforms of the same names, plus "time" (seconds)
/// and "resolution" (pixels).
/// </summary>
internal static class ImageShaders
{
    /// <summary>The platform shader name of the security-camera scanlines.</summary>
    public const string ScanlinesName = "Scanlines";

    /// <summary>The fragment source standing for a platform shader name, when there is one.</summary>
    public static bool TryGet(string name, out string source)
    {
        source = name switch
        {
            ScanlinesName => Scanlines,
            _ => "",
        };
        return source.Length > 0;
    }

    /// <summary>
    /// The security-camera look: horizontal scanlines "_LineWidth" pixels wide whose edges are as sharp as
    /// "_Hardness" (0 soft to 1 hard), rolling down the screen at "_Speed" screen heights a second, over a
    /// slightly green, desaturated, flickering image with a dark rim, its gain turned up so a dark room reads.
    /// </summary>
    public const string Scanlines = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _LineWidth;
        uniform float _Hardness;
        uniform float _Speed;
        uniform float time;
        uniform vec2 resolution;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            // A cheap camera's gain: the dark rooms it watches come up grey, its highlights bloom towards white.
            c = 1.0 - exp(-c * 2.6);
            float grey = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(grey), c, 0.35) * vec3(0.86, 1.04, 0.9) + vec3(0.025, 0.035, 0.03);
            float width = max(_LineWidth, 0.5);
            float y = fragTexCoord.y * resolution.y + time * _Speed * resolution.y;
            float wave = abs(fract(y / (2.0 * width)) * 2.0 - 1.0);
            float edge = clamp(1.0 - _Hardness, 0.02, 1.0) * 0.5;
            float line = smoothstep(0.5 - edge, 0.5 + edge, wave);
            c *= mix(1.0, 0.72, line);
            c *= 0.94 + 0.06 * sin(time * 31.0);
            vec2 d = fragTexCoord - 0.5;
            c *= 1.0 - dot(d, d) * 1.4;
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>A plain copy.</summary>
    public const string Copy = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;
}
