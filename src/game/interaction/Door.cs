// A manual door: a touch opens it when shut and shuts it when open, each with its clip and its sound; an
// authored event may slam it shut.
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>A door the player opens and closes by touching it.</summary>
public sealed class Door : Component
{
    /// <summary>The door's clip player (authored).</summary>
    public ClipPlayer? m_doorAnimation;

    /// <summary>Clip that opens the door (authored).</summary>
    public string m_openDoorAnimationName = "";

    /// <summary>Clip that closes the door (authored).</summary>
    public string m_closeDoorAnimationName = "";

    /// <summary>The door is open (authored initial value).</summary>
    public bool m_isOpen;

    /// <summary>Played when the door opens (authored).</summary>
    public SoundClip? openSound;

    /// <summary>Played when the door closes (authored).</summary>
    public SoundClip? closeSound;

    /// <summary>Played when the door is slammed shut; the close sound when not set (authored).</summary>
    public SoundClip? slamSound;

    /// <summary>
    /// Shuts an open door with a bang, for authored events (a scare as the player walks by). Like a touch, it
    /// cannot reverse a moving door; a shut door stays as it is.
    /// </summary>
    public void Slam()
    {
        if (!m_isOpen || (m_doorAnimation is not null && m_doorAnimation.IsPlaying()))
        {
            return;
        }

        m_isOpen = false;
        m_doorAnimation?.Play(m_closeDoorAnimationName);
        AudioSystem.Of(Engine).PlayClipAtPoint(slamSound ?? closeSound, Transform.Position);
    }

    /// <summary>Toggles the door, unless it is still moving.</summary>
    public void Interact()
    {
        // A door cannot be reversed while it moves.
        if (m_doorAnimation is not null && m_doorAnimation.IsPlaying())
        {
            return;
        }

        SoundClip? sound;
        if (m_isOpen)
        {
            m_isOpen = false;
            m_doorAnimation?.Play(m_closeDoorAnimationName);
            sound = closeSound;
        }
        else
        {
            m_isOpen = true;
            m_doorAnimation?.Play(m_openDoorAnimationName);
            sound = openSound;
        }

        AudioSystem.Of(Engine).PlayClipAtPoint(sound, Transform.Position);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (m_doorAnimation is null)
        {
            Log.Write($"Door {SceneObject.Name}: no m_doorAnimation; it opens and closes without moving.");
        }
    }
}
