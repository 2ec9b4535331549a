// Scenery that shows an enemy is near: while a collider tagged "Enemy" is in the trigger volume the clip
// players cross-fade to the reaction and the sound plays; when one leaves, the scenery fades back to idle and
// the sound pauses. A flag, not a count: an enemy still inside sets the flag again on its next stay, and the
// reaction starts anew.
using Stillhouse.Game.Level;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Enemies;

/// <summary>Plays reaction animations and a sound while an enemy is in its trigger volume; idles otherwise.</summary>
public sealed class EnemyReactionTrigger : Component, ITriggerHandler
{
    /// <summary>The animated scenery (authored).</summary>
    public ClipPlayer[] m_reactor = [];

    /// <summary>Clip name of the idle animation (authored).</summary>
    public string m_idleAnimationName = "";

    /// <summary>Clip name of the reaction animation (authored).</summary>
    public string m_reactionAnimationName = "";

    /// <summary>Sound of the reaction (authored).</summary>
    public SoundClip? m_reactionSound;

    /// <summary>Plays the reaction sound (authored).</summary>
    public SoundSource? m_AS;

    /// <summary>Cross-fade time between idle and reaction, in seconds (authored).</summary>
    public float m_animationFade;

    /// <summary>An enemy is in the trigger volume.</summary>
    public bool m_enemyHere;

    /// <summary>0 idle, 1 reacting.</summary>
    public int state;

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other) => Notice(other);

    /// <inheritdoc />
    public void OnTriggerStay(Collider other) => Notice(other);

    /// <inheritdoc />
    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag == GameTags.Enemy)
        {
            m_enemyHere = false;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (m_AS is null)
        {
            Log.Write($"EnemyReactionTrigger on {SceneObject.Name}: no sound source set; it reacts without sound.");
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (m_enemyHere && state == 0)
        {
            state = 1;
            FadeAllTo(m_reactionAnimationName);
            if (m_AS is not null)
            {
                m_AS.Clip = m_reactionSound;
                m_AS.Play();
            }
        }
        else if (!m_enemyHere && state == 1)
        {
            state = 0;
            FadeAllTo(m_idleAnimationName);
            m_AS?.Pause();
        }
    }

    private void Notice(Collider other)
    {
        if (other.SceneObject.Tag == GameTags.Enemy)
        {
            m_enemyHere = true;
        }
    }

    private void FadeAllTo(string clipName)
    {
        for (var i = 0; i < m_reactor.Length; i++)
        {
            // Runs only when the state changes, so a wrong clip name is reported once per change, not per frame.
            if (m_reactor[i] is { } reactor && !reactor.CrossFade(clipName, m_animationFade))
            {
                Log.Write($"EnemyReactionTrigger on {SceneObject.Name}: {reactor.SceneObject.Name} has no clip '{clipName}'.");
            }
        }
    }
}
