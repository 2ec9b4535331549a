// The inventory without a pointer: "Inventory" takes the keys into the slot row, left and right choose a slot,
// "Interact" or "Submit" uses the chosen item where the crosshair aims (as a drop at the screen's centre
// would), "Cancel" or "Inventory" again leaves. Walking and looking go on meanwhile, so the player can aim.
// Sits on the slot row; needs the scene's Inventory and Interact.
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Interaction;

/// <summary>Chooses an inventory slot with keys or a gamepad and uses its item at the crosshair.</summary>
public sealed class ItemChooser : Component
{
    private Slot? _marked;
    private int _usedAtFrame = -1;

    /// <summary>The inventory whose slots are chosen from, found when created.</summary>
    public Inventory? m_inventory;

    /// <summary>The interaction ray the chosen item is used through, found when created.</summary>
    public Interact? m_interactScript;

    /// <summary>The name of the child of a slot that shows it is chosen (authored).</summary>
    public string m_chosenMarkName = "Chosen";

    /// <summary>Shown while choosing: what the keys do (authored, optional).</summary>
    public SceneObject? m_choosingHint;

    /// <summary>Shown to a new player until the first time the keys open the row (authored, optional).</summary>
    public SceneObject? m_firstHint;

    /// <summary>The keys are in the row.</summary>
    public bool m_choosing;

    /// <summary>The position in the inventory's slots of the chosen one.</summary>
    public int m_chosen;

    /// <summary>
    /// True while the keys are in the row, and in the frame an item was used: the interaction ray then leaves
    /// the "Interact" press alone, so one press is one use and not also a plain touch.
    /// </summary>
    public bool HoldsInteract => m_choosing || _usedAtFrame == Time.FrameCount;

    /// <summary>Takes the keys into the row at its first slot; false when nothing is held or play does not have the keys.</summary>
    public bool Open()
    {
        if (SlotCount == 0 || !PlayHasTheKeys())
        {
            return false;
        }

        m_choosing = true;
        m_chosen = 0;
        m_firstHint?.SetActive(false);
        m_firstHint = null;
        m_choosingHint?.SetActive(true);
        ShowMark();
        return true;
    }

    /// <summary>Gives the keys back to play.</summary>
    public void Leave()
    {
        m_choosing = false;
        m_choosingHint?.SetActive(false);
        ShowMark();
    }

    /// <summary>Uses the chosen item where the crosshair aims, through the ray a drop at the screen's centre casts.</summary>
    public void UseChosen()
    {
        if (!m_choosing || m_inventory is null || m_interactScript is not { } interact)
        {
            return;
        }

        _usedAtFrame = Time.FrameCount;
        if (interact.player is { locked: true })
        {
            return;
        }

        var id = m_inventory.m_slots[m_chosen].m_itemID;
        if (interact.RaycastTarget(Engine.Display.Centre) is { } target)
        {
            interact.CheckRaycastedObject(target, id);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => m_choosingHint?.SetActive(false);

    /// <inheritdoc />
    protected override void Start()
    {
        m_inventory ??= Engine.FindObjectOfType<Inventory>();
        m_interactScript ??= Engine.FindObjectOfType<Interact>();
        if (m_inventory is null || m_interactScript is null)
        {
            Log.Write($"ItemChooser on {SceneObject.Name}: no Inventory or no Interact in the scene; the keys choose nothing.");
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // The row went away (a view, the win): the keys go back with it.
        Leave();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = Input;
        if (!m_choosing)
        {
            if (input.GetButtonDown(InputNames.Inventory))
            {
                Open();
            }

            return;
        }

        var count = SlotCount;
        if (count == 0 || input.GetButtonDown(InputNames.Inventory) || input.GetButtonDown(InputNames.Cancel))
        {
            // The last item used up, or the player leaves.
            Leave();
            return;
        }

        m_chosen = Math.Clamp(m_chosen, 0, count - 1);
        if (PlayHasTheKeys())
        {
            // Round the row, so two items are one press apart either way.
            if (input.GetButtonDown(InputNames.MenuLeft))
            {
                m_chosen = (m_chosen + count - 1) % count;
            }

            if (input.GetButtonDown(InputNames.MenuRight))
            {
                m_chosen = (m_chosen + 1) % count;
            }

            // The gamepad's A is both names: still one use.
            if (input.GetButtonDown(InputNames.Interact) || input.GetButtonDown(InputNames.Submit))
            {
                UseChosen();
            }
        }

        ShowMark();
    }

    private int SlotCount => m_inventory?.m_slots.Count ?? 0;

    // Play has the keys while the player is free and no panel holds the focus (the pause, the cutscene).
    private bool PlayHasTheKeys() =>
        m_interactScript?.player is not { locked: true } && EventSystem.Of(Engine).CurrentSelected is null;

    // The chosen slot's mark on, the one shown before off; only when that changes.
    private void ShowMark()
    {
        var slots = m_inventory?.m_slots;
        var chosen = m_choosing && slots is not null && m_chosen < slots.Count ? slots[m_chosen] : null;
        if (chosen == _marked)
        {
            return;
        }

        Mark(_marked, false);
        Mark(chosen, true);
        _marked = chosen;
    }

    private void Mark(Slot? slot, bool on)
    {
        if (slot is { IsAlive: true } && slot.Transform.Find(m_chosenMarkName) is { } mark)
        {
            mark.SceneObject.SetActive(on);
        }
    }
}
