// An authored event that controls and other authored events of the level can fire by name.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>Fires <see cref="interactEvent"/> when <see cref="InteractCall"/> is called; nothing in the code calls it.</summary>
public sealed class InteractCallEvent : Component
{
    /// <summary>Fired by <see cref="InteractCall"/> (authored).</summary>
    public AuthoredEvent interactEvent = new();

    /// <summary>Fires <see cref="interactEvent"/>.</summary>
    public void InteractCall() => interactEvent.Invoke();
}
