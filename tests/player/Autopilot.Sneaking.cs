// How the test player sneaks: its plan with enemies about (go on, hide, wait, flee, or lure them away with
// a noise), where it is safe to be, its gait, and the doors it shuts behind it.
using System.Numerics;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Player;

/// <summary>How the test player keeps out of sight.</summary>
public sealed partial class Autopilot
{
    // With enemies about: run when one is after the player, get out of a view that is coming, wait in cover
    // while every way on is watched, and go on only along cells no enemy looks at.
    private void PlanSneak(GameControll level, Vector3 from)
    {
        _watch.Update(level, from);
        FindClosedCells(level, from, aroundEnemies: false);
        _replanAt = _frame + 10;
        var here = _route.CellOf(from);
        bool Unsafe((int Column, int Row) c) => _closed.Contains(c) || _watch.Watched.Contains(c) || _watch.Near.Contains(c) || _watch.Close.Contains(c) || NearNoise(c);
        if (_watch.Hunted)
        {
            // Someone is after the player: go on for the next picture only when it can be reached and read
            // well before the enemy gets there; else run to where the enemies are slowest to come.
            // Under the always-see effect the next picture is the way out (it ends the effect): go for it unless
            // the enemy is at it already. Else the race is run with a margin, kept smaller once on the way.
            _target = Errand(level, from, byRisk: true);
            var always = level.enemy.Exists(e => e.alwaysSeePlayer) && _target?.GetComponent<PicturePaper>() is not null;
            _path = _target is null ? [] : _route.Find(here, _route.StandCell(_target.Transform.Position), c => _closed.Contains(c) || (always ? _watch.Touching : _watch.Near).Contains(c));
            var walk = always ? 0f : _path.Count * _cellSize * 1.3f / Speed(level.player);
            var margin = always ? -0.5f : _mode == Mode.Go ? EscapeTime : EscapeTime + 1.5f;
            if (_target is null || _path.Count == 0 || _watch.EnemyTime(_path[^1], _cellSize) < walk + ReadTime + margin)
            {
                _mode = Mode.Flee;
                _path = SafeCell(level, here, flee: true);
            }
            else
            {
                _mode = Mode.Go;
            }

            return;
        }

        if (_watch.Watched.Contains(here) || NearNoise(here))
        {
            _mode = Mode.Hide;
            _path = SafeCell(level, here, flee: false);
            return;
        }

        _refuge = null;
        if (_lure is { } lure)
        {
            // On the way to make a noise elsewhere; given up when the way there is watched.
            _target = lure;
            _path = _route.Find(here, _route.StandCell(lure.Transform.Position), Unsafe);
            if (_path.Count > 0 || Flat(lure.Transform.Position - from).Length() < Knocking.Reach)
            {
                _mode = Mode.Go;
                return;
            }

            _lure = null;
        }

        _target = Errand(level, from, byRisk: true);
        _path = _target is null ? [] : _route.Find(here, _route.StandCell(_target.Transform.Position), Unsafe);
        if (_target is null || _path.Count > 0)
        {
            _mode = Mode.Go;
            return;
        }

        // Every way on is watched: wait where it is out of sight, better in a corner than down a corridor.
        var waiting = _mode == Mode.Wait;
        var errand = _target;
        _mode = Mode.Hide;
        _path = SafeCell(level, here, flee: false);
        if (_path.Count > 1)
        {
            return;
        }

        if (!waiting)
        {
            _waitSince = _frame;
        }

        _mode = Mode.Wait;
        if (_frame - _waitSince > LureAfter && _frame >= _lureAgainAt && Lure(here, errand, Unsafe) is { } prop)
        {
            // Kept waiting: knock a prop down far from the errand, so the noise calls the enemy away from it.
            _lure = prop;
            _knock = new Knocking(_engine);
            _lureAgainAt = _frame + LureAgain;
            _mode = Mode.Go;
            _target = prop;
            _path = _route.Find(here, _route.StandCell(prop.Transform.Position), Unsafe);
        }
    }

    // For a while after a noise of its own making, the place it called the enemy to is no place to be.
    private bool NearNoise((int Column, int Row) cell) =>
        _frame < _noiseUntil && Flat(_route.Centre(cell) - _noiseAt).Length() < NoiseRadius;

    // A noise prop on a shelf or stand, reached without being seen, as far from the errand as can be.
    private SceneObject? Lure((int Column, int Row) here, SceneObject errand, Func<(int Column, int Row), bool> unsafeCell)
    {
        SceneObject? best = null;
        var bestDistance = LureDistance;
        foreach (var noise in _engine.FindObjectsOfType<CollideEvent>())
        {
            var at = noise.Transform.Position;
            var away = Flat(at - errand.Transform.Position).Length();
            if (at.Y > Knocking.ShelfHeight && away > bestDistance)
            {
                var way = _route.Find(here, _route.StandCell(at), unsafeCell).Count;
                if (way > 0 && way <= LureReach)
                {
                    best = noise.SceneObject;
                    bestDistance = away;
                }
            }
        }

        return best;
    }

    // Fleeing: the reachable cell farthest from the enemies, better out of their line of sight, not too far
    // to run to. Hiding: the nearest cell no enemy watches.
    private List<(int Column, int Row)> SafeCell(GameControll level, (int Column, int Row) here, bool flee, bool squeeze = false)
    {
        // A shut door costs the moment it takes to open: no way to run with an enemy close behind.
        _shutAutomatic.Clear();
        foreach (var door in _engine.FindObjectsOfType<AutomaticDoor>())
        {
            if (door.m_state == 0)
            {
                _shutAutomatic.Add(_route.CellOf(door.Transform.Position));
            }
        }

        var doorsBar = flee && _watch.NearestDistance < DoorTimeDistance;
        var keepOff = squeeze ? _watch.Grazing : flee ? _watch.Touching : _watch.Near;
        bool Blocked((int Column, int Row) c) => _closed.Contains(c) || (c != here && (keepOff.Contains(c) || (doorsBar && (ShutDoorAt(c) is not null || _shutAutomatic.Contains(c)))));
        var steps = _route.Steps(here, Blocked);

        // Seen, the player must get farther from the enemies, never stand and wait for them.
        var seen = level.enemy.Exists(e => e.seePlayer && e.SceneObject.ActiveInHierarchy);
        var hereTime = _watch.EnemyTime(here, _cellSize);
        var stepTime = _cellSize * 1.3f / Speed(level.player);
        var scored = new List<((int Column, int Row) Cell, int Steps, float Score)>();
        foreach (var (cell, count) in steps)
        {
            if (!_route.Walkable(cell))
            {
                continue;
            }

            float score;
            if (flee)
            {
                // Out of sight, where the enemies are slow to come, among the cells the player reaches well before
                // them; farther than some seconds away is no better, and a far run is worse.
                var time = count * stepTime;
                var lead = _watch.EnemyTime(cell, _cellSize) - time;
                var enemyTime = _watch.EnemyTime(cell, _cellSize);
                score = MathF.Min(enemyTime, 8f) + (!_watch.Exposed.Contains(cell) ? 10f : 0f) - (0.3f * time) - (0.1f * _watch.Openness(cell)) - (lead < 0.3f ? 1000f - lead : 0f)
                    - (seen && enemyTime < hereTime + 1f ? 50f : 0f);
            }
            else
            {
                score = (_watch.Watched.Contains(cell) || NearNoise(cell) ? -1000f : 0f) + (!_watch.Exposed.Contains(cell) ? 20f : 0f) - count - (0.3f * _watch.Openness(cell));
            }

            scored.Add((cell, count, score));
        }

        if (flee)
        {
            // A far corner is a trap once the enemy follows: of the best places, those with room to run on
            // from them (cells still reached before any enemy) are worth more.
            scored.Sort((a, b) => b.Score.CompareTo(a.Score));
            for (var i = 0; i < scored.Count; i++)
            {
                var (cell, count, score) = scored[i];
                if (i < FleeCandidates || cell == _refuge)
                {
                    scored[i] = (cell, count, score + (0.4f * RoomToRun(cell, count, stepTime, Blocked)));
                }
            }
        }

        var best = here;
        var bestScore = float.NegativeInfinity;
        var refugeScore = float.NegativeInfinity;
        foreach (var (cell, _, score) in scored)
        {
            if (score > bestScore)
            {
                best = cell;
                bestScore = score;
            }

            if (cell == _refuge)
            {
                refugeScore = score;
            }
        }

        if (flee && !squeeze && bestScore < -40f)
        {
            // Cornered: the one way out is past the enemy, as close to it as the catch allows.
            return SafeCell(level, here, flee, squeeze: true);
        }

        // Running back and forth between two good places is the one sure way to be caught: keep the last
        // place while it is nearly as good.
        if (_refuge is { } kept && refugeScore > bestScore - 4f && refugeScore > -100f)
        {
            best = kept;
        }

        _refuge = best;
        return _route.Find(here, best, Blocked);
    }

    // How many cells (up to a cap) the player could still run on to from a place it gets to in the given
    // steps, each before any enemy could be there.
    private int RoomToRun((int Column, int Row) from, int arrive, float stepTime, Func<(int Column, int Row), bool> blocked)
    {
        var room = 0;
        foreach (var (cell, count) in _route.Steps(from, blocked))
        {
            if (((arrive + count) * stepTime) + 1f < _watch.EnemyTime(cell, _cellSize) && ++room >= RoomCap)
            {
                break;
            }
        }

        return room;
    }

    // The speed the player moves at now, as the test player reckons it.
    private static float Speed(PlayerController? player) => player is { m_running: true } ? RunSpeed : WalkSpeed;

    // Runs while fleeing or getting away from a near enemy; crouches while it waits in cover; walks otherwise.
    private void Gait(PlayerController player)
    {
        if (_frame < _gaitAt)
        {
            return;
        }

        // Stamina is kept for when it counts: an enemy slower than a walk is walked away from until it is close.
        var crouch = _mode == Mode.Wait;
        var pressed = _mode == Mode.Flee || _watch.Hunted || _mode == Mode.Hide;
        var run = pressed && (_watch.NearestDistance < RunWithin || _watch.FastestSpeed > player.walkSpeed * 0.85f);
        if (player.crouch != crouch)
        {
            Press(PilotAction.Crouch);
            _gaitAt = _frame + 20;
        }
        else if (player.m_running != run && !player.m_staminaRecovery)
        {
            Press(PilotAction.Run);
            _gaitAt = _frame + 20;
        }
    }

    // In cover, still; now and then it spends an eye pill to look where the enemy is.
    private void Wait(GameControll level)
    {
        Status = "waiting in cover";
        Stop();
        if (_frame - _waitSince > 60 && level.m_eyesCount > 0 && _frame >= _eyesAgainAt && _watch.NearestDistance < 15f
            && FindButton(EyesButton) is { } eyes)
        {
            if (_controls.UsesPointer)
            {
                Click(eyes.ScreenRect.Center);
            }
            else
            {
                ClickByButton(PilotAction.Eyes);
            }

            _eyesAgainAt = _frame + 1800;
            _eyesCloseAt = _frame + 100;
        }
    }

    // A manual door just walked through is shut again while an enemy is about, so it cannot look after the player.
    private bool CloseDoorBehind(GameControll level, Transform body, Transform? camera, Interact interact)
    {
        if (_doorBehind is not { } door || camera is null)
        {
            return false;
        }

        var distance = Flat(door.Transform.Position - body.Position).Length();
        var doorCell = _route.CellOf(door.Transform.Position);
        if (!door.m_isOpen || distance > 3f || _watch.NearestDistance > 12f || _watch.Near.Contains(doorCell) || _path.Contains(doorCell))
        {
            if (distance > 3f || !door.m_isOpen)
            {
                _doorBehind = null;
            }

            return false;
        }

        if (distance < 1.3f || (door.m_doorAnimation?.IsPlaying() ?? false))
        {
            return false;
        }

        Status = "closing the door behind";
        if (Aim(body, camera, AimPoint(door.SceneObject), interact, door.SceneObject))
        {
            _doorBehind = null;
            _waitUntil = _frame + 20;
        }

        return true;
    }
}
