// Greys the setup window's level row while a level that cannot be played is chosen: its name dims, the
// problem under it shows in red, the unlock strip stays hidden and the way in stays off. Such a level is
// locked for good (no price opens it), so the menu itself refuses to start it; this keeps the row saying why.
using Stillhouse.Content.Hud;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Menu;

/// <summary>
/// Watches which level preview is shown (the menu shows the chosen level's) and marks the row while that level
/// is one of <see cref="Unplayable"/>. Runs after the menu's buttons each frame, so whatever they turned on is
/// set right before the frame is drawn.
/// </summary>
public sealed class UnplayableLevels : Component
{
    /// <summary>The colour of a problem under a level that cannot be played.</summary>
    public static readonly Color ProblemInk = new(0.92f, 0.42f, 0.34f);

    /// <summary>The colour of the name of a level that cannot be played.</summary>
    public static readonly Color GreyedInk = new(0.45f, 0.43f, 0.40f);

    /// <summary>Every level's preview, in the menu's order.</summary>
    public SceneObject?[] Previews { get; set; } = [];

    /// <summary>Per preview: true when that level cannot be played.</summary>
    public bool[] Unplayable { get; set; } = [];

    /// <summary>The level row's name label.</summary>
    public TextLabel? Name { get; set; }

    /// <summary>The level row's description label, which shows the problem.</summary>
    public TextLabel? Description { get; set; }

    /// <summary>The level row's unlock strip.</summary>
    public SceneObject? Unlock { get; set; }

    /// <summary>The way into the house.</summary>
    public Button? Play { get; set; }

    /// <summary>True while the chosen level cannot be played.</summary>
    public bool ChosenIsUnplayable { get; private set; }

    /// <inheritdoc />
    protected override void Update()
    {
        var chosen = -1;
        for (var i = 0; i < Previews.Length; i++)
        {
            if (Previews[i] is { ActiveSelf: true })
            {
                chosen = i;
                break;
            }
        }

        ChosenIsUnplayable = chosen >= 0 && chosen < Unplayable.Length && Unplayable[chosen];
        Name?.Color = ChosenIsUnplayable ? GreyedInk : HudStyle.Ink;
        Description?.Color = ChosenIsUnplayable ? ProblemInk : HudStyle.DimInk;
        if (ChosenIsUnplayable)
        {
            Unlock?.SetActive(false);
            Play?.Interactable = false;
        }
    }
}
