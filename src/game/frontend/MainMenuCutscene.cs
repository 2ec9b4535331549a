// The main menu's background: a row of pictures fly in turn, with a random pause between two of them.
using System.Collections;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Frontend;

/// <summary>
/// Plays <see cref="m_flyAnim"/> on each picture in turn: a fly lasts <see cref="m_flyTime"/> seconds,
/// then a pause of 1 to 5 whole seconds; after the last picture's fly the first flies again at once.
/// All waits are in scaled time, so a time scale of 0 holds the pictures where they are.
/// </summary>
public sealed class MainMenuCutscene : Component
{
    /// <summary>The flying pictures, in flying order; must not be empty.</summary>
    public ClipPlayer[] m_pictures = [];

    /// <summary>Clip that makes a picture fly.</summary>
    public string m_flyAnim = "";

    /// <summary>The pictures' idle clip; this component never plays it.</summary>
    public string m_idleAnim = "";

    /// <summary>Seconds one fly lasts before the sequence moves on.</summary>
    public float m_flyTime;

    private int m_pictureID;
    private bool m_playing;
    private bool _warnedEmpty;

    protected override void Update()
    {
        if (m_playing)
        {
            return;
        }

        if (m_pictures.Length == 0)
        {
            if (!_warnedEmpty)
            {
                _warnedEmpty = true;
                Log.Write($"MainMenuCutscene on {SceneObject.Name} has no pictures to fly.");
            }

            return;
        }

        m_playing = true;
        m_pictures[m_pictureID]?.Play(m_flyAnim);
        StartRoutine(FlyTimer());
    }

    private IEnumerator FlyTimer()
    {
        yield return Wait.ForSeconds(m_flyTime);
        if (m_pictureID == m_pictures.Length - 1)
        {
            m_pictureID = 0;
            m_playing = false;
            yield break;
        }

        m_pictureID++;
        StartRoutine(PauseTimer(Random.Range(1, 6)));
    }

    private IEnumerator PauseTimer(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        m_playing = false;
    }
}
