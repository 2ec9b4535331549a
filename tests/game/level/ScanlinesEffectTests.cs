// The security cameras' scanline picture effect: one pass with its three settings, nothing without a shader, and a
// fresh material after being switched off and on.
using Stillhouse.Game.Level;
using Stillhouse.Platform.Rendering;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Level;

/// <summary>
/// Graphics records each blit, and the tests judge the effect by those records and by its material.
/// xUnit makes a new instance for each test, so the list of blits starts empty.
/// </summary>
public class ScanlinesEffectTests
{
    private readonly Graphics _graphics = new();
    private readonly RenderTexture _image = new(64, 36);
    /// <summary>
    /// This and the effect are null until Open has built the scene, so each test calls Open before
    /// it uses them.
    /// </summary>
    private Camera _camera = null!;
    private ScanlinesEffect _effect = null!;

    private void Open(Shader? shader)
    {
        var world = new TestWorld();
        world.Load("Security", b =>
        {
            var o = b.Create("Camera");
            _camera = o.Add(new Camera());
            // Only the line width is set here, so the 0.9 hardness and 0.1 speed expected in the
            // first test are the effect's own defaults.
            _effect = o.Add(new ScanlinesEffect { shader = shader, lineWidth = 3f });
        });
    }

    [Fact]
    public void CopiesThroughTheFirstPassWithItsThreeFloats()
    {
        Open(new Shader("Scanlines", ["_LineWidth", "_Hardness", "_Speed"]));

        _graphics.RenderImageEffects(_camera, _image, null);

        var blit = Assert.Single(_graphics.Blits);
        Assert.Same(_effect.material, blit.Material);
        Assert.Equal(0, blit.Pass);
        Assert.Null(blit.Destination);
        Assert.Equal(3f, blit.Floats["_LineWidth"]);
        Assert.Equal(0.9f, blit.Floats["_Hardness"]);
        Assert.Equal(0.1f, blit.Floats["_Speed"]);
        Assert.Equal(MaterialFlags.HideAndDontSave, _effect.material!.Flags);
    }

    [Fact]
    public void WithoutAShaderItSetsNothingAndCopiesNothing()
    {
        Open(null);

        _graphics.RenderImageEffects(_camera, _image, null);

        Assert.Empty(_graphics.Blits);
        Assert.Null(_effect.material);
    }

    [Fact]
    public void DisablingDestroysTheMaterialAndTheNextFrameMakesANewOne()
    {
        Open(new Shader("Scanlines"));
        _graphics.RenderImageEffects(_camera, _image, null);
        // Kept in a local because disabling clears the effect's own reference, and the destroyed
        // material must still be examined afterwards.
        var first = _effect.material!;

        _effect.Enabled = false;
        Assert.True(first.IsDestroyed);
        // Destroying is not enough: if the field kept the old material, the next frame could draw
        // with a destroyed one.
        Assert.Null(_effect._material);

        _effect.Enabled = true;
        _graphics.RenderImageEffects(_camera, _image, null);
        Assert.NotSame(first, _effect.material);
        Assert.False(_effect.material!.IsDestroyed);
        // One blit for each of the two rendered frames; switching off and on adds none.
        Assert.Equal(2, _graphics.Blits.Count);
    }
}
