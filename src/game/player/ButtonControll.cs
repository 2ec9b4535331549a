// An on-screen button that presses and releases a named registry button, bound to its widget's press and
// release events in the scene data.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Player;

/// <summary>Presses the registry button <see cref="Name"/> on the widget's press event and releases it on its release.</summary>
public sealed class ButtonControll : Component
{
    /// <summary>The registry button this presses.</summary>
    public string Name = "";

    /// <summary>
    /// True from this button's press to its release (or its hiding), so that hiding it mid-press lets go of
    /// only its own press.
    /// </summary>
    public bool Holding { get; private set; }

    /// <summary>Logs "进入方法" and reports <see cref="Name"/> pressed.</summary>
    public void SetDownState()
    {
        Log.Write("进入方法");
        Input.SetButtonDown(Name);
        Holding = true;
    }

    /// <summary>Reports <see cref="Name"/> released.</summary>
    public void SetUpState()
    {
        Input.SetButtonUp(Name);
        Holding = false;
    }

    protected override void OnDisable()
    {
        // A hidden button gets no release event; a held "Interact" would hurry the next cutscene forever.
        if (Holding)
        {
            SetUpState();
        }
    }
}
