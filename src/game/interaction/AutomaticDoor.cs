// SKELETON: an automatic door; the bodies are being written.
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>A door that opens by itself for actors in its trigger volumes, unless locked, jammed or unpowered.</summary>
public sealed class AutomaticDoor : Component
{
    public ClipPlayer? m_doorAnimation;
    public DoorTrigger? m_triggerA;
    public DoorTrigger? m_triggerB;
    public SceneObject? m_triggersParent;
    public string m_open_A_Name = "";
    public string m_open_B_Name = "";
    public string m_close_A_Name = "";
    public string m_close_B_Name = "";
    public bool m_locked;
    public bool m_jamned;
    public bool m_needPower;
    public int m_keyId;
    public int m_state;
    public SoundClip? m_openSound;
    public SoundClip? m_closeSound;
    public SoundClip? m_unlockSound;

    public void Unlock() { }
    public void SetPower() { }
    public void ActorEnterOnTrigger(int triggerID) { }
    public void ActorExitTrigger(int triggerID) { }
}
