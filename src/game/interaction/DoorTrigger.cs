// SKELETON: one trigger volume of an automatic door; the bodies are being written.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>One side's trigger volume of an <see cref="AutomaticDoor"/>.</summary>
public sealed class DoorTrigger : Component
{
    public int triggerID;
    public AutomaticDoor? m_automaticDoor;
    public bool m_actorOnTrigger;
}
