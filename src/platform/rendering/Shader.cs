// A handle on a shader program: its name and the properties its materials may set.
namespace Stillhouse.Platform.Rendering;

/// <summary>
/// A shader handle: the name the desktop knows the program by, the names of the properties it reads
/// (floats, colours, textures such as "_LineWidth" or "_MainTex") and how many passes it has.
/// </summary>
public sealed class Shader
{
    private readonly string[] _properties;

    /// <summary>Makes a handle on the named shader with its property names and pass count.</summary>
    public Shader(string name, IEnumerable<string>? properties = null, int passCount = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _properties = properties is null ? [] : [.. properties];
        PassCount = Math.Max(1, passCount);
    }

    /// <summary>The game's lit surface shader.</summary>
    public static Shader Lit { get; } = new(Material.LitShader);

    /// <summary>The shader that ignores light.</summary>
    public static Shader Unlit { get; } = new(Material.UnlitShader);

    /// <summary>The program's name.</summary>
    public string Name { get; }

    /// <summary>The properties the program reads, in the order they were given.</summary>
    public IReadOnlyList<string> PropertyNames => _properties;

    /// <summary>How many passes the program has; pass 0 is the first.</summary>
    public int PassCount { get; }

    /// <summary>True when the program reads a property of that name.</summary>
    public bool HasProperty(string name) => Array.IndexOf(_properties, name) >= 0;

    /// <inheritdoc />
    public override string ToString() => Name;
}
