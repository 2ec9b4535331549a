// Sprites and fonts registered under folder names and loaded a folder at a time, as localisation needs.
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Resources;

/// <summary>
/// The game's resource folders: content registers sprites and fonts under folder names ("chinese/UI 2.0"),
/// and code loads all sprites of a folder at once, sorted by name (ordinal; namesakes in registration
/// order). A folder holds only what was registered under exactly its name, not its subfolders. Asking for an
/// unknown folder writes one log line and gives nothing. Reach the engine's library with <see cref="Of"/>.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, List<Sprite>> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<FontHandle>> _fonts = new(StringComparer.Ordinal);
    private readonly DebugLog _log;

    /// <summary>Makes an empty library that logs to the given log.</summary>
    public ResourceLibrary(DebugLog log) => _log = log;

    /// <summary>The engine's library, made and added on first use.</summary>
    public static ResourceLibrary Of(Engine engine)
    {
        return engine.Service(static e => new ResourceLibrary(e.Log));
    }

    /// <summary>Folder names are compared after turning backslashes into slashes and trimming slashes at the ends.</summary>
    public static string NormalizeFolder(string folder) => folder.Replace('\\', '/').Trim('/');

    /// <summary>Registers a sprite under a folder.</summary>
    public void Add(string folder, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var list = ListOf(_sprites, folder);
        // Sorted insertion after namesakes keeps loads in a stable order.
        var at = list.Count;
        while (at > 0 && string.CompareOrdinal(list[at - 1].Name, sprite.Name) > 0)
        {
            at--;
        }

        list.Insert(at, sprite);
    }

    /// <summary>Registers a font under a folder.</summary>
    public void Add(string folder, FontHandle font)
    {
        ArgumentNullException.ThrowIfNull(font);
        ListOf(_fonts, folder).Add(font);
    }

    /// <summary>Declares a folder that holds no sprite yet, so loading it gives nothing without a log line.</summary>
    public void AddFolder(string folder) => _ = ListOf(_sprites, folder);

    /// <summary>True when anything was registered under the folder, or it was declared.</summary>
    public bool HasFolder(string folder)
    {
        var key = NormalizeFolder(folder);
        return _sprites.ContainsKey(key) || _fonts.ContainsKey(key);
    }

    /// <summary>Every sprite of a folder, sorted by name; empty, with a log line, for an unknown folder.</summary>
    public Sprite[] LoadAllSprites(string folder)
    {
        var key = NormalizeFolder(folder);
        if (_sprites.TryGetValue(key, out var list))
        {
            return [.. list];
        }

        if (!_fonts.ContainsKey(key))
        {
            _log.Write($"Resource folder '{folder}' is unknown; no sprites loaded.");
        }

        return [];
    }

    /// <summary>The first sprite of the name in a folder, or null with a log line.</summary>
    public Sprite? LoadSprite(string folder, string name)
    {
        if (_sprites.TryGetValue(NormalizeFolder(folder), out var list))
        {
            foreach (var sprite in list)
            {
                if (sprite.Name == name)
                {
                    return sprite;
                }
            }
        }

        _log.Write($"Sprite '{name}' is not in resource folder '{folder}'.");
        return null;
    }

    /// <summary>The font of the name in a folder, or null with a log line.</summary>
    public FontHandle? LoadFont(string folder, string name)
    {
        if (_fonts.TryGetValue(NormalizeFolder(folder), out var list))
        {
            foreach (var font in list)
            {
                if (font.Name == name)
                {
                    return font;
                }
            }
        }

        _log.Write($"Font '{name}' is not in resource folder '{folder}'.");
        return null;
    }

    private static List<T> ListOf<T>(Dictionary<string, List<T>> folders, string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var key = NormalizeFolder(folder);
        if (!folders.TryGetValue(key, out var list))
        {
            list = [];
            folders[key] = list;
        }

        return list;
    }
}
