// One side's trigger volume of an automatic door: tells the door when the player or an enemy steps in or out.
using Stillhouse.Game.Level;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>
/// One side's trigger volume of an <see cref="AutomaticDoor"/>. Only colliders tagged "Player" or "Enemy"
/// count, and the volume keeps a flag, not a count: the first of two actors to leave empties it.
/// </summary>
public sealed class DoorTrigger : Component, ITriggerHandler
{
    /// <summary>0 for side A, 1 for side B (authored).</summary>
    public int triggerID;

    /// <summary>The door this volume belongs to (authored).</summary>
    public AutomaticDoor? m_automaticDoor;

    /// <summary>Someone is inside this volume.</summary>
    public bool m_actorOnTrigger;

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (!IsActor(other))
        {
            return;
        }

        m_actorOnTrigger = true;
        m_automaticDoor?.ActorEnterOnTrigger(triggerID);
    }

    /// <inheritdoc />
    public void OnTriggerExit(Collider other)
    {
        if (!IsActor(other))
        {
            return;
        }

        m_actorOnTrigger = false;
        m_automaticDoor?.ActorExitTrigger(triggerID);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (m_automaticDoor is null)
        {
            Log.Write($"DoorTrigger {SceneObject.Name}: no m_automaticDoor; it opens nothing.");
        }
    }

    private static bool IsActor(Collider other) => other.SceneObject.Tag is GameTags.Player or GameTags.Enemy;
}
