// A virtual button that presses an on-screen button, so what a click does a key or a gamepad button does too
// ("Eyes" for the eyes button, and for the view's close once the eyes are open).
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Interaction;

/// <summary>
/// On a press of <see cref="m_inputName"/>, presses the first of <see cref="m_buttons"/> the player could click
/// now: shown and interactable, and in the panel that has the keys (no panel while play has them, else the
/// focused widget's). A button under the pause menu or the cutscene is therefore never pressed by the key.
/// </summary>
public sealed class KeyButton : Component
{
    /// <summary>The virtual button that presses (authored).</summary>
    public string m_inputName = "";

    /// <summary>The buttons it may press, the first one reachable wins (authored).</summary>
    public List<Button> m_buttons = [];

    /// <inheritdoc />
    protected override void Update()
    {
        if (m_inputName.Length == 0 || !Input.GetButtonDown(m_inputName))
        {
            return;
        }

        var focused = EventSystem.Of(Engine).CurrentSelected;
        var keys = focused is null ? null : GroupOf(focused.Transform);
        for (var i = 0; i < m_buttons.Count; i++)
        {
            var button = m_buttons[i];
            if (button.IsAlive && button.IsInteractable && GroupOf(button.Transform) == keys)
            {
                button.Press();
                return;
            }
        }
    }

    // The nearest navigation group at or above a widget, as the focus reckons it.
    private static NavigationGroup? GroupOf(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<NavigationGroup>() is { } group)
            {
                return group;
            }
        }

        return null;
    }
}
