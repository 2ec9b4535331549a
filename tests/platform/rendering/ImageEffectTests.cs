// Material image effects on a camera's picture: the blit they record, no shader, switched off, and two in a chain.
using Stillhouse.Platform.Rendering;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Rendering;

/// <summary>
/// Load puts a camera and a material effect on one object, and RenderImageEffects then runs the
/// camera's effects from a source texture to a destination. Each copy is recorded in the Blits list
/// of the graphics object, and the tests read those records instead of pixels. Records pile up over
/// repeated calls within a test, so their index tells which call or which effect they came from.
/// </summary>
public class ImageEffectTests
{
    private static readonly Shader Scanlines = new("scanlines", ["_MainTex", "_LineWidth", "_Hardness", "_Speed"]);

    private readonly TestWorld _world = new();
    private readonly Graphics _graphics = new();
    private readonly RenderTexture _source = new(320, 180, "camera image");

    /// <summary>
    /// The callback assigns both locals while Load runs, which is why they can start as null. The
    /// floats are set even when the shader is null, so the effect has to accept them without a
    /// material.
    /// </summary>
    private (Camera Camera, MaterialImageEffect Effect) Load(Shader? shader)
    {
        Camera camera = null!;
        MaterialImageEffect effect = null!;
        _world.Load("Level", b =>
        {
            var o = b.Create("videcam");
            camera = o.Add(new Camera());
            effect = o.Add(new MaterialImageEffect { Shader = shader });
            effect.SetFloat("_LineWidth", 2f);
            effect.SetFloat("_Hardness", 0.9f);
            effect.SetFloat("_Speed", 0.1f);
        });
        return (camera, effect);
    }

    [Fact]
    public void BlitRecordsTheMaterialPassAndItsProperties()
    {
        var (camera, effect) = Load(Scanlines);

        Assert.Equal(1, _graphics.RenderImageEffects(camera, _source, null));

        var blit = Assert.Single(_graphics.Blits);
        Assert.Same(_source, blit.Source);
        Assert.Null(blit.Destination);
        Assert.Equal(0, blit.Pass);
        Assert.Same(Scanlines, blit.Material!.Shader);
        Assert.Equal(2f, blit.Floats["_LineWidth"]);
        Assert.Equal(0.9f, blit.Floats["_Hardness"]);
        Assert.Equal(0.1f, blit.Floats["_Speed"]);
        Assert.Equal(MaterialFlags.HideAndDontSave, blit.Material.Flags);

        // The record keeps the values of its own call.
        effect.SetFloat("_LineWidth", 4f);
        _graphics.RenderImageEffects(camera, _source, null);
        // The first record still reads 2 after the effect was changed to 4, so a blit must hold
        // its own values and not look them up in the live material.
        Assert.Equal([2f, 4f], _graphics.Blits.Select(b => b.Floats["_LineWidth"]));
    }

    [Fact]
    public void WithoutAShaderTheEffectCopiesNothing()
    {
        var (camera, effect) = Load(null);

        _graphics.RenderImageEffects(camera, _source, null);

        // An effect without a shader records no blit at all, unlike a disabled one, whose frame is
        // recorded as a plain copy with no material.
        Assert.Empty(_graphics.Blits);
        Assert.Null(effect.Material);
    }

    [Fact]
    public void DisablingDestroysTheMaterialAndTheNextFrameMakesANewOne()
    {
        var (camera, effect) = Load(Scanlines);
        _graphics.RenderImageEffects(camera, _source, null);
        // The reference is kept because the effect will hold a different material later, and the
        // old one must still be checked.
        var first = effect.Material!;

        effect.Enabled = false;
        // The material is gone as soon as the effect is switched off, before another frame is
        // rendered.
        Assert.True(first.IsDestroyed);
        _graphics.RenderImageEffects(camera, _source, null);
        effect.Enabled = true;
        _graphics.RenderImageEffects(camera, _source, null);

        // Three calls give three records: the first material, the plain copy while disabled, and
        // the new material.
        Assert.Equal(3, _graphics.Blits.Count);
        Assert.Null(_graphics.Blits[1].Material);   // disabled: the image went through as it was
        Assert.NotSame(first, _graphics.Blits[2].Material);
        Assert.False(_graphics.Blits[2].Material!.IsDestroyed);
    }

    [Fact]
    public void TwoEffectsChainThroughATemporaryTexture()
    {
        var (camera, _) = Load(Scanlines);
        // Added after the effect from Load, the tint runs second and so writes to the screen.
        var tint = camera.SceneObject.Add(new MaterialImageEffect { Shader = new Shader("tint") });
        var screen = new RenderTexture(320, 180, "screen");

        _graphics.RenderImageEffects(camera, _source, screen);

        Assert.Equal(2, _graphics.Blits.Count);
        var (first, second) = (_graphics.Blits[0], _graphics.Blits[1]);
        Assert.Same(_source, first.Source);
        // What the first effect writes is what the second one reads, which makes this the texture
        // in between.
        Assert.Same(first.Destination, second.Source);
        // Writing back into the camera's image would have the first effect read and write the same
        // texture.
        Assert.NotSame(_source, first.Destination);
        Assert.Same(screen, second.Destination);
        Assert.Equal("tint", second.Material!.Shader.Name);
        Assert.Same(tint.Material, second.Material);
    }
}
