// An automatic door: it opens for the player or an enemy stepping into either of its two trigger volumes,
// with the clip of the side they came from, and closes with the matching clip once both volumes are empty.
// A locked, jammed or unpowered door keeps its volumes switched off; a key unlocks it, power switches them on.
using System.Collections;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>A door that opens by itself for actors in its trigger volumes, unless locked, jammed or unpowered.</summary>
public sealed class AutomaticDoor : Component
{
    /// <summary>Seconds of game time between the key and the door giving way.</summary>
    private const float UnlockDelay = 1f;

    /// <summary>The door's clip player (authored).</summary>
    public ClipPlayer? m_doorAnimation;

    /// <summary>The trigger volume on side A (authored).</summary>
    public DoorTrigger? m_triggerA;

    /// <summary>The trigger volume on side B (authored).</summary>
    public DoorTrigger? m_triggerB;

    /// <summary>Parent of both volumes (authored); while it is inactive the door cannot open.</summary>
    public SceneObject? m_triggersParent;

    /// <summary>Clip opening the door when approached from side A (authored).</summary>
    public string m_open_A_Name = "";

    /// <summary>Clip opening the door when approached from side B (authored).</summary>
    public string m_open_B_Name = "";

    /// <summary>Clip closing the door after an opening from side A (authored).</summary>
    public string m_close_A_Name = "";

    /// <summary>Clip closing the door after an opening from side B (authored).</summary>
    public string m_close_B_Name = "";

    /// <summary>The door needs its key (authored).</summary>
    public bool m_locked;

    /// <summary>The door is jammed (authored).</summary>
    public bool m_jamned;

    /// <summary>The door has no power yet (authored).</summary>
    public bool m_needPower;

    /// <summary>Item id of the key (authored).</summary>
    public int m_keyId;

    /// <summary>0 closed, 1 opened from side A, 2 opened from side B.</summary>
    public int m_state;

    /// <summary>Played when the door opens (authored).</summary>
    public SoundClip? m_openSound;

    /// <summary>Played when the door closes (authored).</summary>
    public SoundClip? m_closeSound;

    /// <summary>Played when the door is unlocked (authored, may be absent).</summary>
    public SoundClip? m_unlockSound;

    /// <summary>Unlocks the door one second of game time from now; it stays locked meanwhile.</summary>
    public void Unlock()
    {
        if (m_unlockSound is not null)
        {
            AudioSystem.Of(Engine).PlayClipAtPoint(m_unlockSound, Transform.Position);
        }

        StartRoutine(WaitUnlock());
    }

    /// <summary>Gives the door power; a door that is still locked keeps refusing to open.</summary>
    public void SetPower()
    {
        m_needPower = false;
        m_triggersParent?.SetActive(true);
    }

    /// <summary>Opens from the side of the volume just entered, if the door is closed and not locked.</summary>
    public void ActorEnterOnTrigger(int triggerID)
    {
        if (m_locked || m_state != 0)
        {
            return;
        }

        int state;
        string clip;
        if (triggerID == 1)
        {
            state = 2;
            clip = m_open_B_Name;
        }
        else if (triggerID == 0)
        {
            state = 1;
            clip = m_open_A_Name;
        }
        else
        {
            return;
        }

        AudioSystem.Of(Engine).PlayClipAtPoint(m_openSound, Transform.Position);
        m_doorAnimation?.Play(clip);
        m_state = state;
    }

    /// <summary>Closes with the clip matching the opening side once both volumes are empty.</summary>
    public void ActorExitTrigger(int triggerID)
    {
        if (m_locked || m_triggerA is { m_actorOnTrigger: true } || m_triggerB is { m_actorOnTrigger: true })
        {
            return;
        }

        var clip = m_state switch
        {
            2 => m_close_B_Name,
            1 => m_close_A_Name,
            _ => null,
        };
        if (clip is null)
        {
            return;
        }

        AudioSystem.Of(Engine).PlayClipAtPoint(m_closeSound, Transform.Position);
        m_doorAnimation?.Play(clip);
        m_state = 0;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var name = SceneObject.Name;
        if (m_triggersParent is null)
        {
            Log.Write($"AutomaticDoor {name}: no m_triggersParent; its volumes cannot be switched.");
        }

        if (m_doorAnimation is null)
        {
            Log.Write($"AutomaticDoor {name}: no m_doorAnimation; it opens and closes without moving.");
        }

        m_triggersParent?.SetActive(!(m_locked || m_jamned || m_needPower));
    }

    private IEnumerator WaitUnlock()
    {
        yield return Wait.ForSeconds(UnlockDelay);
        m_locked = false;
        m_jamned = false;
        m_triggersParent?.SetActive(true);
    }
}
