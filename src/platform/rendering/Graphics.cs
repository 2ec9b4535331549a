// Image copies for post-render effects, the chain of a camera's effects, and pooled temporary targets.
namespace Stillhouse.Platform.Rendering;

/// <summary>
/// The drawing calls image effects use: copy an image into another through a material pass. With a device
/// (the desktop) the copies are drawn; without one (headless) they are recorded, so tests can read which
/// material, pass and property values each copy used. It also runs a camera's chain of image effects and
/// lends temporary render textures of a size, kept for reuse so that steady frames allocate none.
/// </summary>
public sealed class Graphics
{
    private readonly List<BlitRecord> _blits = [];
    private readonly List<RenderTexture> _free = [];
    private readonly List<IImageEffect> _effects = [];

    /// <summary>Makes the drawing front, over a device or (null) recording headless.</summary>
    public Graphics(IGraphicsDevice? device = null)
    {
        Device = device;
        RecordBlits = device is null;
    }

    /// <summary>The device that draws the copies, or null headless.</summary>
    public IGraphicsDevice? Device { get; }

    /// <summary>Whether copies are recorded in <see cref="Blits"/>; on by default when there is no device.</summary>
    public bool RecordBlits { get; set; }

    /// <summary>The copies recorded since the last <see cref="ClearBlits"/>.</summary>
    public IReadOnlyList<BlitRecord> Blits => _blits;

    /// <summary>Forgets the recorded copies.</summary>
    public void ClearBlits() => _blits.Clear();

    /// <summary>Copies the source into the destination (null: the screen) as it is.</summary>
    public void Blit(RenderTexture source, RenderTexture? destination) => Copy(source, destination, null, 0);

    /// <summary>Copies the source into the destination (null: the screen) through a pass of the material.</summary>
    public void Blit(RenderTexture source, RenderTexture? destination, Material material, int pass = 0)
    {
        ArgumentNullException.ThrowIfNull(material);
        Copy(source, destination, material, pass);
    }

    /// <summary>Lends a render texture of the size; give it back with <see cref="ReleaseTemporary"/>.</summary>
    public RenderTexture GetTemporary(int width, int height)
    {
        for (var i = 0; i < _free.Count; i++)
        {
            var t = _free[i];
            if (t.Width == width && t.Height == height)
            {
                _free.RemoveAt(i);
                return t;
            }
        }

        return new RenderTexture(width, height, "temporary");
    }

    /// <summary>Takes back a texture lent by <see cref="GetTemporary"/> for later reuse.</summary>
    public void ReleaseTemporary(RenderTexture texture)
    {
        if (!_free.Contains(texture))
        {
            _free.Add(texture);
        }
    }

    /// <summary>
    /// Runs the camera's image effects on its rendered image: the first reads the source, each writes the next
    /// one's input, the last writes the destination (null: the screen). With no effect the image is copied as
    /// it is. Returns how many effects ran. An effect that fails is logged and skipped when the engine catches
    /// component faults.
    /// </summary>
    public int RenderImageEffects(Camera camera, RenderTexture source, RenderTexture? destination)
    {
        _effects.Clear();
        camera.CollectImageEffects(_effects);
        var count = _effects.Count;
        if (count == 0)
        {
            Blit(source, destination);
            return 0;
        }

        var input = source;
        for (var i = 0; i < count; i++)
        {
            var last = i == count - 1;
            var output = last ? destination : GetTemporary(source.Width, source.Height);
            Run(camera, _effects[i], input, output);
            if (!ReferenceEquals(input, source))
            {
                ReleaseTemporary(input);
            }

            input = output!;
        }

        _effects.Clear();
        return count;
    }

    private void Run(Camera camera, IImageEffect effect, RenderTexture input, RenderTexture? output)
    {
        var engine = camera.SceneObject.Engine;
        try
        {
            effect.OnRenderImage(input, output, this);
        }
        catch (Exception e) when (engine is { CatchComponentExceptions: true })
        {
            engine.Log.Write($"Image effect {effect} on {camera.SceneObject.Name} failed: {e}");
        }
    }

    private void Copy(RenderTexture source, RenderTexture? destination, Material? material, int pass)
    {
        Device?.Blit(source, destination, material, pass);
        if (RecordBlits)
        {
            var floats = material is null ? new Dictionary<string, float>() : new Dictionary<string, float>(material.Floats, StringComparer.Ordinal);
            _blits.Add(new BlitRecord(source, destination, material, pass, floats));
        }
    }
}
