// Forwards an animation's event, called by name from clip data, to an authored event.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>Lets an animation clip fire an authored event through its event "MyNewAnimationEvent".</summary>
public sealed class AnimationEvent : Component
{
    /// <summary>Fired by <see cref="MyNewAnimationEvent"/>.</summary>
    public AuthoredEvent m_Event = new();

    /// <summary>Fires <see cref="m_Event"/>; called by animation data by name.</summary>
    public void MyNewAnimationEvent() => m_Event.Invoke();
}
