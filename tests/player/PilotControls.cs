// The one place that says what the test player presses for each of its acts: with the pointer (clicks and a
// dragged icon, as a mouse player), with the keyboard alone, or with the names a gamepad gives alone. Each
// entry lists the virtual buttons one physical key or pad button presses together, so a run that plays with
// real key or pad events only has to change this table.
using Stillhouse.Game.Level;

namespace Stillhouse.Player;

/// <summary>How the test player works the game's screens, and the buttons each of its acts presses.</summary>
public sealed class PilotControls
{
    private readonly Dictionary<PilotAction, string[]> _presses;

    private PilotControls(string name, bool usesPointer, Dictionary<PilotAction, string[]> presses)
    {
        Name = name;
        UsesPointer = usesPointer;
        _presses = presses;
    }

    /// <summary>The mouse player: buttons, the eyes and the views clicked, the key dragged onto its door.</summary>
    public static PilotControls Pointer { get; } = new("pointer", usesPointer: true, new()
    {
        [PilotAction.Interact] = [InputNames.Interact],
        [PilotAction.Crouch] = [InputNames.Crouch],
        [PilotAction.Run] = [InputNames.Run],
    });

    /// <summary>
    /// The keyboard alone: E, C, Shift, Q, Backspace, I, the arrows and Enter. (The arrows also walk; the test
    /// player only presses them while it stands or in a menu.)
    /// </summary>
    public static PilotControls Keys { get; } = new("keys", usesPointer: false, new()
    {
        [PilotAction.Interact] = [InputNames.Interact],
        [PilotAction.Crouch] = [InputNames.Crouch],
        [PilotAction.Run] = [InputNames.Run],
        [PilotAction.Eyes] = [InputNames.Eyes],
        [PilotAction.CloseEyes] = [InputNames.Cancel],
        [PilotAction.Inventory] = [InputNames.Inventory],
        [PilotAction.Left] = [InputNames.MenuLeft],
        [PilotAction.Right] = [InputNames.MenuRight],
        [PilotAction.Up] = [InputNames.MenuUp],
        [PilotAction.Down] = [InputNames.MenuDown],
        [PilotAction.Confirm] = [InputNames.Submit],
    });

    /// <summary>
    /// The gamepad alone: A is "Interact" and "Submit" at once, B "Crouch" and "Cancel", Y the eyes (and closes
    /// them again), X the inventory, the d-pad the directions, a stick button running.
    /// </summary>
    public static PilotControls Pad { get; } = new("pad", usesPointer: false, new()
    {
        [PilotAction.Interact] = [InputNames.Interact, InputNames.Submit],
        [PilotAction.Crouch] = [InputNames.Crouch, InputNames.Cancel],
        [PilotAction.Run] = [InputNames.Run],
        [PilotAction.Eyes] = [InputNames.Eyes],
        [PilotAction.CloseEyes] = [InputNames.Eyes],
        [PilotAction.Inventory] = [InputNames.Inventory],
        [PilotAction.Left] = [InputNames.MenuLeft],
        [PilotAction.Right] = [InputNames.MenuRight],
        [PilotAction.Up] = [InputNames.MenuUp],
        [PilotAction.Down] = [InputNames.MenuDown],
        [PilotAction.Confirm] = [InputNames.Submit, InputNames.Interact],
    });

    /// <summary>The virtual axes the gamepad's two sticks give.</summary>
    public static IReadOnlyList<string> PadAxes { get; } = [InputNames.Horizontal, InputNames.Vertical, InputNames.MouseX, InputNames.MouseY];

    /// <summary>For messages and script headers.</summary>
    public string Name { get; }

    /// <summary>True when screens are worked by clicks and drags, false when by buttons alone.</summary>
    public bool UsesPointer { get; }

    /// <summary>Every virtual button name this way of playing ever presses.</summary>
    public IEnumerable<string> AllNames => _presses.Values.SelectMany(n => n).Distinct();

    /// <summary>The buttons one press of the act holds down together.</summary>
    public IReadOnlyList<string> Presses(PilotAction action) =>
        _presses.TryGetValue(action, out var names) ? names : throw new InvalidOperationException($"The {Name} player has no button for {action}.");
}
