// The level controller's picture effects, eye pills and the enemy-eyes view: a read picture applies its
// effect and undoes the one before; a pill buys a look through the nearest enemy's head camera for a while.
using System.Numerics;
using Stillhouse.Game.Interaction;

namespace Stillhouse.Game.Level;

/// <content>Picture effects, eye pills and the enemy-eyes view.</content>
public sealed partial class GameControll
{
    /// <summary>Applies a picture's effect, first undoing the current one; Random and RandomBad leave the effect they chose.</summary>
    public void SetEffect(PicturePaper.effectType type)
    {
        if (m_currentEffect != PicturePaper.effectType.Null)
        {
            DisableCurrentEffect(m_currentEffect);
        }

        m_currentEffect = type;
        switch (type)
        {
            case PicturePaper.effectType.EnemyCall:
                CallEnemies();
                break;
            case PicturePaper.effectType.EnemyAlwaysSeePlayer:
                SetAlwaysSeePlayer();
                break;
            case PicturePaper.effectType.UnlimitedStamina:
                player?.m_unlimitedStamina = true;
                break;
            case PicturePaper.effectType.AddEyePills:
                AddEyePills(1);
                break;
            case PicturePaper.effectType.Random:
                switch (Random.Range(0, 4))
                {
                    case 0:
                        AddEyePills(1);
                        m_currentEffect = PicturePaper.effectType.AddEyePills;
                        break;
                    case 1:
                        SetAlwaysSeePlayer();
                        m_currentEffect = PicturePaper.effectType.EnemyAlwaysSeePlayer;
                        break;
                    case 2:
                        CallEnemies();
                        m_currentEffect = PicturePaper.effectType.EnemyCall;
                        break;
                    default:
                        player?.m_unlimitedStamina = true;
                        m_currentEffect = PicturePaper.effectType.UnlimitedStamina;
                        break;
                }

                break;
            case PicturePaper.effectType.RandomBad:
                if (Random.Range(0, 2) == 0)
                {
                    SetAlwaysSeePlayer();
                    m_currentEffect = PicturePaper.effectType.EnemyAlwaysSeePlayer;
                }
                else
                {
                    CallEnemies();
                    m_currentEffect = PicturePaper.effectType.EnemyCall;
                }

                break;
        }
    }

    /// <summary>Undoes an effect: unlimited stamina ends; always-see ends on every enemy, whose patrol resets.</summary>
    public void DisableCurrentEffect(PicturePaper.effectType type)
    {
        switch (type)
        {
            case PicturePaper.effectType.UnlimitedStamina:
                player?.m_unlimitedStamina = false;
                break;
            case PicturePaper.effectType.EnemyAlwaysSeePlayer:
                foreach (var e in enemy)
                {
                    e.alwaysSeePlayer = false;
                    e.ResetPatrol();
                }

                break;
        }
    }

    /// <summary>Counts a picture put away and refreshes the picture counter.</summary>
    public void AddPaperPicture()
    {
        m_currenPicturestCount++;
        m_paperPicturesAnimationUI?.Play(m_addPaperPictureAnimation);
        ShowPicturesCount();
    }

    /// <summary>Adds eye pills; the counter shows them at the next refresh.</summary>
    public void AddEyePills(int count)
    {
        m_eyesCount += count;
        m_eyesPillsAnimationUI?.Play(m_addEyesPillsAnimation);
    }

    /// <summary>True as soon as one enemy of the run sees the player.</summary>
    public bool SomeEnemySeePlayer()
    {
        foreach (var e in enemy)
        {
            if (e.seePlayer)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Opens the view through the nearest enemy's eyes for one pill; closes it when on or the player is locked.</summary>
    public void SetEnemyEyes()
    {
        if (m_isOnEnemyEyesView || (player?.locked ?? false))
        {
            CloseEnemyEyes();
            return;
        }

        if (m_eyesCount < 1)
        {
            return;
        }

        if (enemy.Count == 0)
        {
            if (!_warnedNoEyesEnemy)
            {
                _warnedNoEyesEnemy = true;
                Log.Write("GameControll: no enemy in this level run; the enemy-eyes view stays closed and no pill is used.");
            }

            return;
        }

        m_eyesCount--;
        gameControllPanel?.SetActive(false);
        enemyEyesControllPanel?.SetActive(true);
        m_isOnEnemyEyesView = true;
        m_currentWatchTime = 0f;
        if (player is not null)
        {
            player.locked = true;
            player.cameraTransform?.SceneObject.SetActive(false);
        }

        enemy[GetNearestEnemy()].m_enemyHeadCamera?.SetActive(true);
    }

    /// <summary>The index in <see cref="enemy"/> of the enemy nearest the player; the earlier of equals, 0 when none is nearer than 90000.</summary>
    public int GetNearestEnemy()
    {
        if (player is null)
        {
            return 0;
        }

        var from = player.Transform.Position;
        var best = 0;
        var bestDistance = NearestStartDistance;
        for (var i = 0; i < enemy.Count; i++)
        {
            var distance = Vector3.Distance(enemy[i].Position, from);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }

    private void CallEnemies()
    {
        if (player is null)
        {
            return;
        }

        var at = player.Transform.Position;
        foreach (var e in enemy)
        {
            e.CallEnemy(at);
        }
    }

    private void SetAlwaysSeePlayer()
    {
        foreach (var e in enemy)
        {
            e.alwaysSeePlayer = true;
        }
    }

    private void CloseEnemyEyes()
    {
        gameControllPanel?.SetActive(true);
        enemyEyesControllPanel?.SetActive(false);
        m_isOnEnemyEyesView = false;
        m_currentWatchTime = 0f;
        if (player is not null)
        {
            player.locked = false;
            player.cameraTransform?.SceneObject.SetActive(true);
        }

        foreach (var e in enemy)
        {
            e.m_enemyHeadCamera?.SetActive(false);
        }
    }
}
