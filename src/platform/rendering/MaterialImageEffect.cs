// A generic post-render effect: copies the camera image through a pass of a material made from a shader.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Rendering;

/// <summary>
/// An image effect on a camera that copies the rendered image through one pass of a material made from
/// <see cref="Shader"/>, after setting the material's float properties to <see cref="Properties"/>. The
/// material is made on first use (hidden and never saved) and destroyed when the effect is disabled; the
/// next frame after it is enabled again makes a new one. Without a shader the effect does nothing, and the
/// camera's image is not copied on.
/// </summary>
public sealed class MaterialImageEffect : Component, IImageEffect
{
    // A list, not a dictionary, so that template copies get their own (the copier copies lists).
    private readonly List<(string Name, float Value)> _properties = [];
    private Material? _material;

    /// <summary>The shader the material is made from; null turns the effect into a no-op.</summary>
    public Shader? Shader { get; set; }

    /// <summary>The material pass the image is copied through.</summary>
    public int Pass { get; set; }

    /// <summary>The float properties given to the material before each copy.</summary>
    public IReadOnlyList<(string Name, float Value)> Properties => _properties;

    /// <summary>The effect's material, made from the shader when there is none or it was destroyed; null without a shader.</summary>
    public Material? Material
    {
        get
        {
            if (_material is null || _material.IsDestroyed)
            {
                _material = Shader is null ? null : new Material(Shader) { Flags = MaterialFlags.HideAndDontSave };
            }

            return _material;
        }
    }

    /// <summary>Sets a float property given to the material before each copy.</summary>
    public void SetFloat(string name, float value)
    {
        for (var i = 0; i < _properties.Count; i++)
        {
            if (_properties[i].Name == name)
            {
                _properties[i] = (name, value);
                return;
            }
        }

        _properties.Add((name, value));
    }

    /// <inheritdoc />
    public void OnRenderImage(RenderTexture source, RenderTexture? destination, Graphics graphics)
    {
        if (Shader is null)
        {
            return;
        }

        var material = Material!;
        for (var i = 0; i < _properties.Count; i++)
        {
            material.SetFloat(_properties[i].Name, _properties[i].Value);
        }

        graphics.Blit(source, destination, material, Pass);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _material?.Destroy();
        _material = null;
    }
}
