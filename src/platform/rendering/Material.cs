// How a surface or an image effect pass is drawn: a shader and the values of its named properties.
using System.Numerics;

namespace Stillhouse.Platform.Rendering;

/// <summary>
/// How a surface is drawn: a shader handle, a base colour and texture, and named float, colour and texture
/// properties that the desktop passes to the shader as uniforms. Image effects make theirs from a shader
/// and destroy it when they are done with it.
/// </summary>
public sealed class Material
{
    /// <summary>The name of the game's lit surface shader.</summary>
    public const string LitShader = "lit";

    /// <summary>The name of the shader that ignores light (glowing eyes, markers).</summary>
    public const string UnlitShader = "unlit";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ITexture?> _textures = new(StringComparer.Ordinal);

    /// <summary>Makes a material of the named shader (the lit one by default) with a base colour.</summary>
    public Material(Color color, Texture? texture = null, string shader = LitShader)
        : this(ShaderNamed(shader))
    {
        Color = color;
        MainTexture = texture;
    }

    /// <summary>Makes a white material of a shader, as image effects do.</summary>
    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        Shader = shader;
        Name = shader.Name;
    }

    /// <summary>A name for logs and debugging; the shader's name unless set.</summary>
    public string Name { get; set; }

    /// <summary>The shader the material draws with.</summary>
    public Shader Shader { get; set; }

    /// <summary>The base colour, multiplied with the texture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The base texture, or null for a plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>How many times the texture repeats across the surface's texture coordinates.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>How the material is kept (image effects mark theirs hidden and never saved).</summary>
    public MaterialFlags Flags { get; set; }

    /// <summary>True once <see cref="Destroy"/> was called; a destroyed material is not drawn with.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The named float properties.</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>The named colour properties.</summary>
    public IReadOnlyDictionary<string, Color> Colors => _colors;

    /// <summary>The named texture properties.</summary>
    public IReadOnlyDictionary<string, ITexture?> Textures => _textures;

    /// <summary>Sets a named float property.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>A named float property, or 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Sets a named colour property.</summary>
    public void SetColor(string name, Color value) => _colors[name] = value;

    /// <summary>A named colour property, or clear black when it was never set.</summary>
    public Color GetColor(string name) => _colors.GetValueOrDefault(name, Color.Clear);

    /// <summary>Sets a named texture property (null unbinds it).</summary>
    public void SetTexture(string name, ITexture? texture) => _textures[name] = texture;

    /// <summary>A named texture property, or null when it was never set.</summary>
    public ITexture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    /// <summary>True when the shader reads the property or a value of that name was set.</summary>
    public bool HasProperty(string name) =>
        Shader.HasProperty(name) || _floats.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);

    /// <summary>Marks the material destroyed; its owner makes a new one when it needs one again.</summary>
    public void Destroy() => IsDestroyed = true;

    /// <inheritdoc />
    public override string ToString() => Name;

    // The two built-in shaders keep one handle each; any other name gets a handle of its own.
    private static Shader ShaderNamed(string name) => name switch
    {
        LitShader => Shader.Lit,
        UnlitShader => Shader.Unlit,
        _ => new Shader(name),
    };
}
