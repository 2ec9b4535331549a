namespace Stillhouse.Platform.Rendering;

/// <summary>
/// How a surface is drawn: a shader by name, a base colour and texture, and named float and colour
/// properties that the desktop passes to the shader as uniforms.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    /// <summary>Makes a material of the lit shader with a base colour.</summary>
    public Material(Color color, Texture? texture = null, string shader = LitShader)
    {
        Color = color;
        MainTexture = texture;
        Shader = shader;
    }

    /// <summary>The game's lit surface shader.</summary>
    public const string LitShader = "lit";

    /// <summary>A shader that ignores light (glowing eyes, markers).</summary>
    public const string UnlitShader = "unlit";

    /// <summary>The shader's name.</summary>
    public string Shader { get; set; }

    /// <summary>The base colour, multiplied with the texture.</summary>
    public Color Color { get; set; }

    /// <summary>The base texture, or null for a plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>How many times the texture repeats across the surface's texture coordinates.</summary>
    public System.Numerics.Vector2 Tiling { get; set; } = System.Numerics.Vector2.One;

    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>The named float properties.</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>The named colour properties.</summary>
    public IReadOnlyDictionary<string, Color> Colors => _colors;

    /// <summary>Sets a named float property.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>A named float property, or 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Sets a named colour property.</summary>
    public void SetColor(string name, Color value) => _colors[name] = value;

    /// <summary>A named colour property, or clear black when it was never set.</summary>
    public Color GetColor(string name) => _colors.GetValueOrDefault(name, Color.Clear);
}
