// The line that tells what a picture just did: shown for a few seconds from the moment a read picture
// reaches the eyes, worded after the effect the controller now holds (what a random picture turned into).
using System.Numerics;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Hud;

/// <summary>
/// Watches the interaction ray's paper: when a paper reaches the examine point (the frame its effect is
/// applied) it writes the line for the controller's <c>m_currentEffect</c> on <see cref="Label"/> and shows it
/// for <see cref="ShowTime"/> seconds of game time. A picture without an effect shows nothing. It only reads
/// the game's state, so the rules stay the controller's.
/// </summary>
public sealed class EffectLine : Component
{
    /// <summary>The enemies were called to where the player stood.</summary>
    public const string CallText = "It heard you.";

    /// <summary>The enemies always know where the player is.</summary>
    public const string AlwaysSeeText = "It knows where you are.";

    /// <summary>Running costs no stamina.</summary>
    public const string StaminaText = "You feel tireless.";

    /// <summary>An eye pill was added.</summary>
    public const string PillText = "+ eye pills";

    private Interact? _interact;
    private PicturePaper? _lastRead;
    private float _left;

    /// <summary>The level controller whose current effect is worded.</summary>
    public GameControll? Controll { get; set; }

    /// <summary>The label the line is written on; its plate shows only while the line does.</summary>
    public TextLabel? Label { get; set; }

    /// <summary>Seconds of game time the line stays.</summary>
    public float ShowTime { get; set; } = 3.5f;

    /// <summary>Builds the line at the top of the screen, above a paper held before the eyes, hidden until a picture does something.</summary>
    internal static EffectLine Build(SceneObject canvas, HudSprites sprites, GameControll controll)
    {
        var label = TextPlate.Build(canvas, "Effect Line", sprites, HudLayout.TopCenter, new Vector2(0f, -56f), 44f, 28, HudStyle.Accent);
        return canvas.Add(new EffectLine { Controll = controll, Label = label });
    }

    /// <summary>The line for an effect as the controller holds it after a reading; null for none.</summary>
    public static string? LineFor(PicturePaper.effectType effect) => effect switch
    {
        PicturePaper.effectType.EnemyCall => CallText,
        PicturePaper.effectType.EnemyAlwaysSeePlayer => AlwaysSeeText,
        PicturePaper.effectType.UnlimitedStamina => StaminaText,
        PicturePaper.effectType.AddEyePills => PillText,
        _ => null,
    };

    protected override void Start()
    {
        _interact = Engine.FindObjectOfType<Interact>();
    }

    protected override void Update()
    {
        if (Label is not { } label)
        {
            return;
        }

        // Past stage 0 the paper has been read and its effect applied; each paper is worded once.
        if (_interact is { m_readPaper: true, m_readState: > 0, m_paper: { } paper } && !ReferenceEquals(paper, _lastRead))
        {
            _lastRead = paper;
            var line = Controll is { } c ? LineFor(c.m_currentEffect) : null;

            // A picture without an effect says nothing, and the line of the one before goes with it.
            _left = line is null ? 0f : ShowTime;
            label.Text = line ?? "";
            TextPlate.Fit(label);
            TextPlate.Show(label, line is not null);
            return;
        }

        if (_left > 0f)
        {
            _left -= Time.DeltaTime;
            if (_left <= 0f)
            {
                TextPlate.Show(label, false);
            }
        }
    }
}
