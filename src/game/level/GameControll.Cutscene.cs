// The level controller's opening cutscene and tips: the story is typed one character a frame at most,
// hurried by "Interact" or a new touch, closed by its control; tips show on one line for a fixed time.
using System.Collections;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Level;

/// <content>The opening cutscene and the tips.</content>
public sealed partial class GameControll
{
    /// <summary>Types the next cutscene character, with its sound, unless the text is complete or its print timer runs.</summary>
    public void Cutscene()
    {
        if (m_cutsceneEnded || m_cantPrint)
        {
            return;
        }

        // Nothing (left) to type: a text that was empty, or shortened after the count was taken.
        if (m_charID >= m_charCount || m_charID >= m_cutsceneText.Length)
        {
            if (m_charCount == 0 && !_warnedEmptyCutscene)
            {
                _warnedEmptyCutscene = true;
                Log.Write("GameControll: the cutscene text is empty; nothing is typed.");
            }

            m_cutsceneEnded = true;
            return;
        }

        var c = m_cutsceneText[m_charID];
        if (m_cutsceneTextArea is not null)
        {
            m_cutsceneTextArea.Text += c;
        }

        PlayPrintSound(c);
        m_cantPrint = true;
        m_charID++;
        if (m_charID >= m_charCount)
        {
            m_cutsceneEnded = true;
            return;
        }

        if (m_mobileTouchInput)
        {
            var touches = EventSystem.Of(Engine).Touches;
            for (var i = 0; i < touches.Count; i++)
            {
                if (touches[i].Phase == TouchPhase.Began)
                {
                    StartRoutine(WaitCharPrintTime(0f));
                }
            }

            StartRoutine(WaitCharPrintTime(m_printSpeed));
        }
        else
        {
            StartRoutine(WaitCharPrintTime(Input.GetButton(InputNames.Interact) ? 0f : m_printSpeed));
        }
    }

    /// <summary>The print timer: after speed scaled seconds the next character may print.</summary>
    public IEnumerator WaitCharPrintTime(float speed)
    {
        // Routines resume after the frame's updates, so a timer that waited one frame would let the next
        // character print only in the frame after next. A timer of 0 ends at once: the next frame prints.
        if (speed > 0f)
        {
            yield return Wait.ForSeconds(speed);
        }

        m_cantPrint = false;
    }

    /// <summary>Shows the whole text at once and closes the cutscene a second later; the car stops.</summary>
    public void SkipCutscene()
    {
        StopAllRoutines();
        m_cutsceneEnded = true;
        m_cutsceneTextArea?.Text = m_cutsceneText;
        StartRoutine(WaitCutscene());
        PlayOnPlayer(carStop);
    }

    /// <summary>A second after the skip: fades out, hides the cutscene, frees the player and switches the run's enemies on.</summary>
    public IEnumerator WaitCutscene()
    {
        yield return Wait.ForSeconds(CutsceneCloseDelay);
        fadeScreen?.Play(fadeOutAnimName);
        m_cutscenePanel?.SetActive(false);
        player?.locked = false;
        foreach (var e in enemy)
        {
            e.SceneObject.SetActive(true);
        }
    }

    /// <summary>Shows a tip for <see cref="m_TipShowTime"/>, replacing the one shown; an unknown tip type does nothing.</summary>
    public void ShowTip(int itemId, int tipType)
    {
        var text = tipType switch
        {
            TipTypes.NeedItem => "You need a " + ItemName(itemId),
            TipTypes.Jammed => "Door is jamned!",
            TipTypes.MissingPictures => "I need to find all pictures before leave this place!",
            TipTypes.UsedItem => "Used a " + ItemName(itemId),
            TipTypes.NoPower => "No Power!",
            TipTypes.TookItem => "You take a " + ItemName(itemId),
            _ => null,
        };
        if (text is null)
        {
            return;
        }

        StopRoutine(_tipRoutine);
        if (m_TipText is not null)
        {
            m_TipText.SceneObject.SetActive(true);
            m_TipText.Text = text;
        }

        _tipRoutine = StartRoutine(WaitForTip());
    }

    /// <summary>The tip timer: after <see cref="m_TipShowTime"/> scaled seconds the tip line empties and hides.</summary>
    public IEnumerator WaitForTip()
    {
        yield return Wait.ForSeconds(m_TipShowTime);
        if (m_TipText is not null)
        {
            m_TipText.Text = "";
            m_TipText.SceneObject.SetActive(false);
        }
    }

    private void PlayPrintSound(char printed)
    {
        SoundClip? clip;
        if (char.IsWhiteSpace(printed))
        {
            clip = m_printSpaceSound;
        }
        else
        {
            var sounds = m_printSound ?? [];
            clip = sounds.Length > 0 ? sounds[Random.Range(0, sounds.Length)] : null;
        }

        if (clip is null || player?.AS is null)
        {
            if (!_warnedPrintSilent)
            {
                _warnedPrintSilent = true;
                Log.Write("GameControll: a typing sound or the player's sound source is missing; the cutscene types silently there.");
            }

            return;
        }

        player.AS.PlayOneShot(clip);
    }

    private string ItemName(int itemId)
    {
        var items = inventory?.m_itemsDatabase?.Items;
        if (items is not null && itemId >= 0 && itemId < items.Count && items[itemId] is { } entry)
        {
            return entry.name ?? "";
        }

        if (!_warnedTipItem)
        {
            _warnedTipItem = true;
            Log.Write($"GameControll: no entry at position {itemId} of the items database; the tip names no item.");
        }

        return "";
    }
}
