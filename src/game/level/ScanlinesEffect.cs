// The security-camera look: an image effect that copies the camera's picture through a scanline shader.
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Level;

/// <summary>
/// Image effect on a camera ("Image Effects/Camera/Scanlines Effect"): each rendered frame it passes its
/// line width, hardness and speed to its material and copies the picture through the material's first
/// pass. Without a shader it does nothing. Disabling it destroys its material; the next frame after it
/// is enabled again makes a new one.
/// </summary>
public sealed class ScanlinesEffect : Component, IImageEffect
{
    /// <summary>Shader that draws the scanlines.</summary>
    public Shader? shader;

    /// <summary>Material made from <see cref="shader"/> on first use.</summary>
    public Material? _material;

    /// <summary>Passed to the shader as "_LineWidth".</summary>
    public float lineWidth = 2f;

    /// <summary>Passed to the shader as "_Hardness".</summary>
    public float hardness = 0.9f;

    /// <summary>Passed to the shader as "_Speed".</summary>
    public float displacementSpeed = 0.1f;

    /// <summary>The material, first made from <see cref="shader"/> when there is none or it was destroyed.</summary>
    public Material? material
    {
        get
        {
            if ((_material is null || _material.IsDestroyed) && shader is not null)
            {
                // Hidden, never saved, never unloaded on its own: it lives until this effect destroys it.
                _material = new Material(shader) { Flags = MaterialFlags.HideAndDontSave };
            }

            return _material;
        }
    }

    /// <inheritdoc />
    public void OnRenderImage(RenderTexture source, RenderTexture? destination, Graphics graphics)
    {
        if (shader is null)
        {
            return;
        }

        var m = material!;
        m.SetFloat("_LineWidth", lineWidth);
        m.SetFloat("_Hardness", hardness);
        m.SetFloat("_Speed", displacementSpeed);
        graphics.Blit(source, destination, m, 0);
    }

    protected override void OnDisable()
    {
        _material?.Destroy();
        _material = null;
    }
}
