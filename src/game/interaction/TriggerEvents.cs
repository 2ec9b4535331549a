// Fires an authored event the first time the player walks into a trigger volume.
using Stillhouse.Game.Level;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>
/// A one-time volume: the first entry of a collider tagged "Player" fires <see cref="interactEvent"/>
/// and then sets <see cref="activated"/>. Nothing re-arms it.
/// </summary>
public sealed class TriggerEvents : Component, ITriggerHandler
{
    /// <summary>Fired at the first entry of the player.</summary>
    public AuthoredEvent interactEvent = new();

    /// <summary>The volume has fired; authored true starts it fired.</summary>
    public bool activated;

    /// <summary>Fired by <see cref="LoadState"/> when the volume has fired.</summary>
    public AuthoredEvent OnSaveEvent = new();

    /// <summary>Fires <see cref="OnSaveEvent"/> if the volume has fired; otherwise does nothing.</summary>
    public void LoadState()
    {
        if (activated)
        {
            OnSaveEvent.Invoke();
        }
    }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != GameTags.Player || activated)
        {
            return;
        }

        interactEvent.Invoke();
        activated = true;
    }
}
