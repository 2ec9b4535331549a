// A place where an enemy stops to do something: it stands at the point's start point, its animator plays the
// point's action, a prop may appear in its hand halfway through, and the level hangs its own reactions on the
// start, the middle and the end. The two waits belong to the point, so the enemy stopping its own routines
// never cuts an action short; only a break does. A point that is not once-only is free again half a minute
// after its action ends or breaks (or after an enemy gave up on the way to it), so the house keeps its habits without an enemy circling one spot.
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Enemies;

/// <summary>
/// An enemy interact point: sits on an object tagged "Interact" with a collider the enemies' sweep can touch.
/// The enemy chooses and approaches it (<see cref="Enemy.SearchInteractPoints"/>); the point runs the action.
/// </summary>
public sealed class EnemyInteractPoint : Component
{
    /// <summary>The enemy performing the action; the enemy sets it when the action starts.</summary>
    public Enemy? m_enemyAI;

    /// <summary>Index into the enemy's hand props of the prop shown during the action (authored); −1 for none.</summary>
    public int m_enemyHandItemId = -1;

    /// <summary>The value given to the enemy's animator int "ActionId" for this action (authored).</summary>
    public int m_enemyAnimatorActionId;

    /// <summary>Where the enemy stands for the action (authored): its position and rotation are the approach target.</summary>
    public SceneObject? m_enemyStartActionPoint;

    /// <summary>Once-only point: <see cref="m_used"/> stays set after the action (authored).</summary>
    public bool m_usingOnceTime;

    /// <summary>Set when the action starts; cleared when it ends or breaks, unless the point is once-only.</summary>
    public bool m_used;

    /// <summary>Set when an enemy chooses the point; never cleared.</summary>
    public bool m_alreadyUsed;

    /// <summary>A point for searching enemies only (authored).</summary>
    public bool m_useIfSearch;

    /// <summary>Seconds from the start of the action to its end (authored).</summary>
    public float m_waitTimeToEndEvent;

    /// <summary>Seconds from the start of the action to its middle (authored).</summary>
    public float m_waitTimeToMidleEvent;

    /// <summary>Fired when the action starts.</summary>
    public AuthoredEvent EnemyStartEvent = new();

    /// <summary>Fired at the middle of the action, after the hand prop is shown.</summary>
    public AuthoredEvent EnemyMidleEvent = new();

    /// <summary>Fired when the action ends normally; a break fires nothing.</summary>
    public AuthoredEvent EnemyEndEvent = new();

    /// <summary>Seconds after the end or a break before a point that is not once-only may be chosen again.</summary>
    public const float ReuseDelay = 30f;

    private Routine? _midleWait;
    private Routine? _endWait;
    private Routine? _reuseWait;

    // The waits' bodies and last handles, begun again for every action so that a point in use allocates nothing.
    // A body still held by a running routine is never begun again: a fresh one takes its place.
    private WaitThenCall? _midleBody;
    private WaitThenCall? _endBody;
    private WaitThenCall? _reuseBody;
    private Routine? _midleRun;
    private Routine? _endRun;
    private Routine? _reuseRun;

    /// <summary>Where the enemy stands for the action: the start point, or the point itself when none is set.</summary>
    public Transform StartTransform => (m_enemyStartActionPoint ?? SceneObject).Transform;

    /// <summary>Starts the action of <see cref="m_enemyAI"/>: it stands still at the start point and the waits begin.</summary>
    public void EnemyStartAction()
    {
        var enemy = m_enemyAI;
        if (enemy is not null)
        {
            if (enemy.agent is not null)
            {
                enemy.agent.Enabled = false;
            }

            enemy.animator?.SetInt(EnemyAnimatorParameters.ActionId, m_enemyAnimatorActionId);
        }

        m_used = true;
        EnemyStartEvent.Invoke();
        if (enemy is not null)
        {
            var start = StartTransform;
            enemy.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        }

        _midleWait = _midleRun = StartRoutine(WaitForMidleEvent(), _midleRun);
        _endWait = _endRun = StartRoutine(WaitForEndEvent(), _endRun);
    }

    /// <summary>The middle: shows the hand prop, then fires the middle event.</summary>
    public void EnemyMidleAction()
    {
        SetHandProp(true);
        EnemyMidleEvent.Invoke();
    }

    /// <summary>The normal end: the prop goes away, the enemy walks again and patrols, the end event fires.</summary>
    public void EnemyEndAction()
    {
        SetHandProp(false);
        var enemy = m_enemyAI;
        if (enemy is not null)
        {
            enemy.m_interactPoint = null;
            if (enemy.agent is not null)
            {
                enemy.agent.Enabled = true;
            }

            enemy.animator?.SetInt(EnemyAnimatorParameters.ActionId, 0);
            enemy.m_enemyUsingPoint = false;
            enemy.ResetPatrol();
        }

        EnemyEndEvent.Invoke();
        if (!m_usingOnceTime)
        {
            m_used = false;
        }

        FreeLater();
    }

    /// <summary>Ends the action early, when the enemy sees the player or is called: no event fires.</summary>
    public void BreakAction()
    {
        StopRoutine(_midleWait);
        StopRoutine(_endWait);
        _midleWait = _endWait = null;
        SetHandProp(false);
        var enemy = m_enemyAI;
        if (enemy is not null)
        {
            if (enemy.agent is not null)
            {
                enemy.agent.Enabled = true;
            }

            enemy.m_interactPoint = null;
            enemy.animator?.SetInt(EnemyAnimatorParameters.ActionId, 0);
            enemy.m_enemyUsingPoint = false;
            enemy.ResetPatrol();
        }

        if (!m_usingOnceTime)
        {
            m_used = false;
        }

        FreeLater();
    }

    /// <summary>Called by an enemy that chose the point and left it on the way: it rests, as after an action.</summary>
    internal void Abandoned() => FreeLater();

    /// <summary>Waits <see cref="m_waitTimeToMidleEvent"/> seconds from the start, then runs the middle.</summary>
    public IEnumerator WaitForMidleEvent()
    {
        var body = IsFree(_midleBody, _midleRun) ? _midleBody : _midleBody = new WaitThenCall(MidleWaitEnded);
        return body.Begin(m_waitTimeToMidleEvent);
    }

    /// <summary>Waits <see cref="m_waitTimeToEndEvent"/> seconds from the start, then ends the action.</summary>
    public IEnumerator WaitForEndEvent()
    {
        var body = IsFree(_endBody, _endRun) ? _endBody : _endBody = new WaitThenCall(EndWaitEnded);
        return body.Begin(m_waitTimeToEndEvent);
    }

    // Once-only points stay chosen for the whole run; the others are offered again after a rest.
    private void FreeLater()
    {
        if (m_usingOnceTime)
        {
            return;
        }

        StopRoutine(_reuseWait);
        _reuseWait = _reuseRun = StartRoutine(WaitToFreeAgain(), _reuseRun);
    }

    private IEnumerator WaitToFreeAgain()
    {
        var body = IsFree(_reuseBody, _reuseRun) ? _reuseBody : _reuseBody = new WaitThenCall(FreeAgain);
        return body.Begin(ReuseDelay);
    }

    private static bool IsFree([NotNullWhen(true)] WaitThenCall? body, Routine? lastRun) =>
        body is not null && lastRun is not { IsRunning: true };

    /// <inheritdoc />
    protected override void Awake()
    {
        // Made once, so that even a point's first action allocates nothing.
        _midleBody = new WaitThenCall(MidleWaitEnded).Begin(m_waitTimeToMidleEvent);
        _endBody = new WaitThenCall(EndWaitEnded).Begin(m_waitTimeToEndEvent);
        _reuseBody = new WaitThenCall(FreeAgain).Begin(ReuseDelay);
        _midleRun = Routine.Idle(this);
        _endRun = Routine.Idle(this);
        _reuseRun = Routine.Idle(this);
    }

    /// <inheritdoc />
    protected override void OnCopied()
    {
        // The bodies call back into the original point; a copy builds its own.
        _midleBody = _endBody = _reuseBody = null;
        _midleRun = _endRun = _reuseRun = null;
    }

    private void MidleWaitEnded()
    {
        _midleWait = null;
        EnemyMidleAction();
    }

    private void EndWaitEnded()
    {
        _endWait = null;
        EnemyEndAction();
    }

    private void FreeAgain()
    {
        _reuseWait = null;
        m_alreadyUsed = false;
    }

    // A middle that comes after the end still shows the prop on the enemy that performed the action.
    private void SetHandProp(bool shown)
    {
        if (m_enemyHandItemId == -1 || m_enemyAI is not { } enemy)
        {
            return;
        }

        var props = enemy.m_enemyHandsObjects;
        if (m_enemyHandItemId < 0 || m_enemyHandItemId >= props.Length || props[m_enemyHandItemId] is not { } prop)
        {
            Log.Write($"EnemyInteractPoint {SceneObject.Name}: hand item {m_enemyHandItemId} is not one of the {props.Length} props of {enemy.SceneObject.Name}.");
            return;
        }

        prop.SetActive(shown);
    }
}
