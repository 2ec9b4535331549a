namespace Stillhouse.Platform.Input;

/// <summary>Hears every change of the virtual input, e.g. to record a run for replay.</summary>
public interface IInputObserver
{
    /// <summary>An axis took a new value (only called when the value actually changes).</summary>
    void AxisChanged(string name, float value);

    /// <summary>A button that was up was reported pressed.</summary>
    void ButtonPressed(string name);

    /// <summary>A button that was held was reported released.</summary>
    void ButtonReleased(string name);
}
