// Where the platform's image copies meet the GPU: raylib render textures behind the platform's, and blits
// through the fragment shader a material names, for camera effects and interface images of a camera's target.
using System.Numerics;
using Raylib_cs;
using Stillhouse.Desktop.Ui;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Rendering;
using PlatformMaterial = Stillhouse.Platform.Rendering.Material;
using PlatformRenderTexture = Stillhouse.Platform.Rendering.RenderTexture;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlShader = Raylib_cs.Shader;

namespace Stillhouse.Desktop.Rendering;

/// <summary>
/// The GPU side of image copies: platform render textures become raylib render textures (made on first
/// use, remade when their size changes), and a copy draws the source over the destination through the
/// fragment shader that stands for the material's shader name, with the material's floats as uniforms.
/// </summary>
internal sealed class RaylibGraphicsDevice : IGraphicsDevice, IRenderTextureSource, IDisposable
{
    private readonly Dictionary<PlatformRenderTexture, RlRenderTexture> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, RlShader> _shaders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly Dictionary<(uint Shader, string Name), int> _locations = [];
    private readonly DebugLog _log;
    private readonly RlShader _copy;

    public RaylibGraphicsDevice(DebugLog log)
    {
        _log = log;
        _copy = Raylib.LoadShaderFromMemory(null, ImageShaders.Copy);
    }

    /// <summary>Seconds fed to image shaders as "time".</summary>
    public float Time { get; set; }

    /// <summary>The raylib render texture behind a platform one, made or remade to its size.</summary>
    public RlRenderTexture Target(PlatformRenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out var target) && target.Texture.Width == texture.Width && target.Texture.Height == texture.Height)
        {
            return target;
        }

        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets[texture] = target;
        return target;
    }

    /// <summary>The colour image of a platform render texture, when one has been made.</summary>
    public bool TryGet(PlatformRenderTexture texture, out Texture2D image)
    {
        var found = _targets.TryGetValue(texture, out var target);
        image = target.Texture;
        return found;
    }

    /// <inheritdoc />
    public void Blit(PlatformRenderTexture source, PlatformRenderTexture? destination, PlatformMaterial? material, int pass)
    {
        var from = Target(source);
        var shader = material is null ? _copy : ShaderFor(material.Shader.Name);
        var width = destination?.Width ?? Raylib.GetScreenWidth();
        var height = destination?.Height ?? Raylib.GetScreenHeight();
        if (material is not null)
        {
            // The shader's declared properties, walked by index: no enumerator, no string marshalling.
            var names = material.Shader.PropertyNames;
            for (var i = 0; i < names.Count; i++)
            {
                var location = Location(shader, names[i]);
                if (location >= 0)
                {
                    Raylib.SetShaderValue(shader, location, material.GetFloat(names[i]), ShaderUniformDataType.Float);
                }
            }
        }

        var timeAt = Location(shader, "time");
        if (timeAt >= 0)
        {
            Raylib.SetShaderValue(shader, timeAt, Time, ShaderUniformDataType.Float);
        }

        var resolutionAt = Location(shader, "resolution");
        if (resolutionAt >= 0)
        {
            Raylib.SetShaderValue(shader, resolutionAt, new Vector2(width, height), ShaderUniformDataType.Vec2);
        }

        if (destination is not null)
        {
            Raylib.BeginTextureMode(Target(destination));
        }

        Raylib.BeginShaderMode(shader);
        // Render textures are stored upside down: read the source with a negative height.
        var sourceRect = new Rectangle(0f, 0f, from.Texture.Width, -from.Texture.Height);
        Raylib.DrawTexturePro(from.Texture, sourceRect, new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        if (destination is not null)
        {
            Raylib.EndTextureMode();
        }
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }

        foreach (var shader in _shaders.Values)
        {
            Raylib.UnloadShader(shader);
        }

        Raylib.UnloadShader(_copy);
        _targets.Clear();
        _shaders.Clear();
    }

    private RlShader ShaderFor(string name)
    {
        if (_shaders.TryGetValue(name, out var shader))
        {
            return shader;
        }

        if (!ImageShaders.TryGet(name, out var source))
        {
            if (_unknown.Add(name))
            {
                _log.Write($"Image shader '{name}' is not known to the desktop renderer; its copies are plain.");
            }

            return _copy;
        }

        shader = Raylib.LoadShaderFromMemory(null, source);
        _shaders[name] = shader;
        return shader;
    }

    private int Location(RlShader shader, string name)
    {
        if (!_locations.TryGetValue((shader.Id, name), out var location))
        {
            location = Raylib.GetShaderLocation(shader, name);
            _locations[(shader.Id, name)] = location;
        }

        return location;
    }
}
