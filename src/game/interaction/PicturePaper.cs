// A picture paper lying in the level. Picked up, its visible parts move to the picture layer and it plays its
// show clip; at the examine point it plays its read clip and one of its read sounds. The interaction ray
// carries it (Interact); the level controller applies its effect and counts it.
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Rendering;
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

    /// <summary>The effect applied when the paper is read (authored).</summary>
    public effectType m_pictureEffectType;

    /// <summary>The clip player on the paper's own object, found when created.</summary>
    public ClipPlayer? m_paperAnimation;

    /// <summary>The layer the paper's visible parts move to when it is picked up.</summary>
    public int pictureLayer = 12;

    /// <summary>Clip played when the paper is picked up (authored).</summary>
    public string m_showAnimationName = "";

    /// <summary>Clip played when the paper reaches the examine point (authored).</summary>
    public string m_readAnimationName = "";

    /// <summary>Played by the interaction ray when the paper is picked up (authored).</summary>
    public SoundClip? m_pickupSound;

    /// <summary>One of these plays when the paper reaches the examine point (authored).</summary>
    public SoundClip[] m_readSound = [];

    /// <summary>
    /// At pick-up: puts each direct child of the first child on <see cref="pictureLayer"/> (object layer and
    /// any mesh's rendering layer), then plays the show clip.
    /// </summary>
    public void ShowPaper()
    {
        if (Transform.ChildCount == 0)
        {
            Log.Write($"PicturePaper on {SceneObject.Name}: no child holding the visible parts; their layers stay.");
        }
        else if (pictureLayer is < 0 or > 31)
        {
            Log.Write($"PicturePaper on {SceneObject.Name}: picture layer {pictureLayer} is not 0 to 31; the layers stay.");
        }
        else
        {
            var parts = Transform.GetChild(0);
            for (var i = 0; i < parts.ChildCount; i++)
            {
                var part = parts.GetChild(i).SceneObject;
                part.Layer = pictureLayer;

                // The platform keeps the drawn layer apart from the physics one; the paper moves both.
                if (part.GetComponent<MeshRenderer>() is { } renderer)
                {
                    renderer.RenderLayer = pictureLayer;
                }
            }
        }

        m_paperAnimation?.Play(m_showAnimationName);
    }

    /// <summary>At the examine point: plays the read clip and one read sound, chosen at random, at the paper.</summary>
    public void ReadPaper()
    {
        m_paperAnimation?.Play(m_readAnimationName);
        if (m_readSound.Length == 0)
        {
            Log.Write($"PicturePaper on {SceneObject.Name}: no read sounds; the reading is silent.");
            return;
        }

        var clip = m_readSound[Random.Range(0, m_readSound.Length)];
        AudioSystem.Of(Engine).PlayClipAtPoint(clip, Transform.Position);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        m_paperAnimation = GetComponent<ClipPlayer>();
        if (m_paperAnimation is null)
        {
            Log.Write($"PicturePaper on {SceneObject.Name}: no clip player on the paper; it shows and reads without animation.");
        }
    }
}
