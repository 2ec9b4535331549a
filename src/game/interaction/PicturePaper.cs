// SKELETON: a picture paper; the bodies are being written.
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>A picture paper: read, it applies its effect; put away, it counts as a picture.</summary>
public sealed class PicturePaper : Component
{
    /// <summary>The picture effects.</summary>
    public enum effectType
    {
        Null = 0,
        EnemyCall = 1,
        EnemyAlwaysSeePlayer = 2,
        UnlimitedStamina = 3,
        AddEyePills = 4,
        Random = 5,
        RandomBad = 6,
    }

    public effectType m_pictureEffectType;
    public ClipPlayer? m_paperAnimation;
    public int pictureLayer = 12;
    public string m_showAnimationName = "";
    public string m_readAnimationName = "";
    public SoundClip? m_pickupSound;
    public SoundClip[] m_readSound = [];

    public void ShowPaper() { }
    public void ReadPaper() { }
}
