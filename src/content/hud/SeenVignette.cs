// The dark red at the screen's edge that tells a player they are seen: it flares the moment an enemy sees
// them, beats with the heartbeat while the fear lasts, and fades as it settles.
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Hud;

/// <summary>Drives the vignette Target's opacity from the player's fear, the heartbeat and the moment of being seen.</summary>
public sealed class SeenVignette : Component
{
    private float _flash;
    private float _beat;
    private float _fear;

    /// <summary>The full-screen Target (authored), its sprite clear in the middle and opaque at the edges.</summary>
    public Image? Target;

    /// <summary>The colour at the edge, its alpha the most the vignette shows.</summary>
    public Color EdgeColor = new(0.42f, 0f, 0.02f, 0.92f);

    /// <summary>The player's fear, 0 to 1, written each frame by whoever feels it.</summary>
    public float Fear
    {
        get => _fear;
        set
        {
            _fear = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>How strongly the vignette shows now, 0 to 1.</summary>
    public float Strength { get; private set; }

    /// <summary>The flare of the moment an enemy sees the player.</summary>
    public void Flash()
    {
        _flash = 1f;
        Apply();
    }

    /// <summary>One heartbeat: the edge darkens and eases back.</summary>
    public void Beat()
    {
        _beat = 1f;
        Apply();
    }

    /// <summary>Clears everything at once (the kill takes the screen).</summary>
    public void Clear()
    {
        _flash = 0f;
        _beat = 0f;
        Fear = 0f;
        Apply();
    }

    /// <inheritdoc />
    protected override void Start() => Apply();

    /// <inheritdoc />
    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _flash = MathF.Max(0f, _flash - (dt * 1.2f));
        _beat = MathF.Max(0f, _beat - (dt * 5f));
        Apply();
    }

    private void Apply()
    {
        var fear = _fear;
        Strength = Math.Clamp((fear * 0.45f) + (_beat * fear * 0.3f) + (_flash * 0.8f), 0f, 1f);
        if (Target is not null)
        {
            Target.Color = EdgeColor.WithAlpha(EdgeColor.A * Strength);
        }
    }
}
