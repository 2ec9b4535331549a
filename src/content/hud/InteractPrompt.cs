// The word under the crosshair: what a press would do to the thing it rests on (read, take, open, close,
// use), or that it is locked and what it wants. It casts the interaction ray's own ray every frame.
using System.Numerics;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Hud;

/// <summary>
/// Shows on <see cref="Label"/> the prompt for the tagged object the interaction ray would hand to its
/// dispatch from the crosshair, while the player may act and the in-play panel is up. The word follows the
/// dispatch: a paper or an item only while nothing else is in flight, a door by whether it is open, and an
/// object that wants an item (a locked door, a machine) says "Locked" with the item's name when the level's
/// database has it. A steady frame allocates nothing: the label is written only when the word changes, and
/// each locked text is built once per item.
/// </summary>
public sealed class InteractPrompt : Component
{
    /// <summary>On a picture paper.</summary>
    public const string ReadText = "Read";

    /// <summary>On an item.</summary>
    public const string TakeText = "Take";

    /// <summary>On a shut door.</summary>
    public const string OpenText = "Open";

    /// <summary>On an open door.</summary>
    public const string CloseText = "Close";

    /// <summary>On a switch, a machine or the security computer.</summary>
    public const string UseText = "Use";

    /// <summary>On something that will not give way and whose key is not known (a jammed door, say).</summary>
    public const string LockedText = "Locked";

    /// <summary>On a door that waits for power: the tip it would show.</summary>
    public const string NoPowerText = "No Power!";

    private readonly Dictionary<int, string> _lockedTexts = [];

    private Interact? _interact;

    /// <summary>The level controller: its player, panels and items database.</summary>
    public GameControll? Controll { get; set; }

    /// <summary>The label the prompt is written on; its plate shows only while there is a prompt.</summary>
    public TextLabel? Label { get; set; }

    /// <summary>Builds the prompt's label just under the crosshair, hidden until there is a prompt.</summary>
    internal static InteractPrompt Build(SceneObject canvas, HudSprites sprites, GameControll controll)
    {
        var label = TextPlate.Build(canvas, "Prompt", sprites, HudLayout.Center, new Vector2(0f, -42f), 34f, HudStyle.TextSize, HudStyle.Ink);
        return canvas.Add(new InteractPrompt { Controll = controll, Label = label });
    }

    /// <summary>The prompt for an object the ray hit, or null when a press would do nothing there.</summary>
    public string? PromptFor(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var busy = _interact is { m_readPaper: true } or { m_takeItem: true };
        if (target.GetComponent<Item>() is not null)
        {
            return busy ? null : TakeText;
        }

        if (target.GetComponent<PicturePaper>() is not null)
        {
            return busy ? null : ReadText;
        }

        if (target.GetComponent<Door>() is { } door)
        {
            return door.m_isOpen ? CloseText : OpenText;
        }

        if (target.GetComponent<AutomaticDoor>() is { } automatic)
        {
            // An open way opens by itself as you walk up: nothing to press.
            return automatic.m_jamned ? LockedText
                : automatic.m_locked ? Locked(automatic.m_keyId)
                : automatic.m_needPower ? NoPowerText
                : null;
        }

        if (target.GetComponent<InteractObject>() is { } scripted)
        {
            if (scripted.m_used && scripted.m_useOneTime)
            {
                return null;
            }

            return scripted.m_itemToInteractId == -1 ? UseText : Locked(scripted.m_itemToInteractId);
        }

        return target.GetComponent<SecurityComputer>() is not null ? UseText : null;
    }

    protected override void Start()
    {
        _interact = Engine.FindObjectOfType<Interact>();
        if (_interact is null)
        {
            Log.Write("InteractPrompt: no Interact in the scene; no prompt is shown.");
        }
    }

    protected override void Update()
    {
        if (Label is not { } label)
        {
            return;
        }

        var prompt = CanAct() && _interact!.RaycastTarget(Engine.Display.Centre) is { } target ? PromptFor(target) : null;
        if (prompt is null)
        {
            TextPlate.Show(label, false);
            return;
        }

        if (!ReferenceEquals(label.Text, prompt))
        {
            label.Text = prompt;
            TextPlate.Fit(label);
        }

        TextPlate.Show(label, true);
    }

    // A press acts only while the player is free; the prompt keeps to the in-play panel's time too.
    private bool CanAct() =>
        _interact is not null
        && Controll is { } c
        && c.player is not { locked: true } and not { lockedByDying: true }
        && c.gameControllPanel is { ActiveInHierarchy: true }
        && c.m_cutscenePanel is not { ActiveInHierarchy: true };

    // "Locked: " and the item's name, as the tip names it (by its position in the database); without a name, "Locked".
    private string Locked(int itemId)
    {
        if (_lockedTexts.TryGetValue(itemId, out var text))
        {
            return text;
        }

        var items = Controll?.inventory?.m_itemsDatabase?.Items;
        var name = items is not null && itemId >= 0 && itemId < items.Count ? items[itemId].name : "";
        text = name.Length > 0 ? GameTexts.LockedPrefix + name : LockedText;
        _lockedTexts[itemId] = text;
        return text;
    }
}
