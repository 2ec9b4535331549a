// SKELETON: a manual door; the bodies are being written.
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>A door the player opens and closes by touching it.</summary>
public sealed class Door : Component
{
    public ClipPlayer? m_doorAnimation;
    public string m_openDoorAnimationName = "";
    public string m_closeDoorAnimationName = "";
    public bool m_isOpen;
    public SoundClip? openSound;
    public SoundClip? closeSound;

    public void Interact() { }
}
