// What the stamina bar shows: the player's own bar image keeps its fill and its full and exhausted colours
// as the rules set them, hidden; this image draws the same fill in candle light, or in rust while exhausted.
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Hud;

/// <summary>Copies a hidden rule image's fill onto its own image each frame, in the interface's colours.</summary>
public sealed class StaminaInk : Component
{
    private Image? _image;

    /// <summary>The image the rules fill and colour (not drawn).</summary>
    public Image? Source { get; set; }

    /// <summary>The colour shown while the source is green (stamina there to spend).</summary>
    public Color Full { get; set; } = Color.White;

    /// <summary>The colour shown while the source is red (exhausted).</summary>
    public Color Spent { get; set; } = Color.White;

    /// <summary>The colour to show for a colour the rules gave: red-dominant is spent, anything else full.</summary>
    public static Color Show(Color rule, Color full, Color spent) => rule.R > rule.G ? spent : full;

    /// <inheritdoc />
    protected override void Awake() => _image = GetComponent<Image>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (_image is null || Source is null)
        {
            return;
        }

        _image.FillAmount = Source.FillAmount;
        _image.Color = Show(Source.Color, Full, Spent);
    }
}
