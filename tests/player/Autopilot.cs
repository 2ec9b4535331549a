// A test player for whole level runs: as the engine's input source it gives each frame's input exactly as an
// input script does, and keeps what it did as script lines, so a run it wins can be saved and replayed.
// It closes the cutscene with its button, walks cell routes over the plan, opens manual doors, aims the
// crosshair at its target and presses "Interact"; or it walks straight at an enemy to be caught. With
// enemies about it sneaks: it reads where they are and look, keeps out of their view, waits in cover
// crouched, runs when one is after it, shuts doors behind it and now and then looks through their eyes.
using System.Numerics;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Player;

/// <summary>Plays a level through the frames' input and records it.</summary>
public sealed class Autopilot : IInputSource
{
    /// <summary>What the test player is after.</summary>
    public enum Goal
    {
        /// <summary>Every picture, to win.</summary>
        Pictures,

        /// <summary>The nearest enemy, to be caught.</summary>
        Enemy,

        /// <summary>The security computer, to watch the cameras.</summary>
        Cameras,
    }

    private const string EyesButton = "Enemy Eyes Button";
    private const float ReachCell = 0.3f;
    private const float ReachPicture = 1.2f;
    private const float ReachDoor = 1.5f;
    private const float MaxTurnPerFrame = 6f;

    // The player's running speed and the time a picture takes to read, as the test player reckons them.
    private const float RunSpeed = 3.5f;
    private const float ReadTime = 2.5f;

    private readonly Engine _engine;
    private readonly string _levelName;
    private readonly EnemyWatch _watch;
    private readonly Queue<(Vector2 At, PointerPhase Phase)> _clicks = [];
    private readonly bool _leave;
    private readonly bool _hunt;
    private readonly Goal _goal;
    private readonly PlanRoute _route;
    private readonly float _cellSize;
    private readonly int _firstFrame;
    private readonly Dictionary<string, float> _axes = [];
    private readonly List<string> _held = [];
    private readonly HashSet<(int Column, int Row)> _closed = [];
    private readonly HashSet<SceneObject> _used = [];
    private readonly HashSet<(int Column, int Row)> _shutAutomatic = [];
    private List<(int Column, int Row)> _path = [];
    private SceneObject? _target;
    private FrameInput? _input;
    private int _frame;
    private int _replanAt;
    private int _cutsceneStage;
    private int _waitUntil;
    private int _endFrame = -1;
    private Vector3 _lastPosition;
    private int _stuckSince;
    private int _idleSince = -1;
    private int _dragStage;
    private Vector2 _dragFrom;
    private readonly List<string> _history = [];
    private string _status = "starting";
    private Mode _mode;
    private int _waitSince;
    private int _gaitAt;
    private int _eyesAgainAt;
    private int _eyesCloseAt = int.MaxValue;
    private int _leaveAt = -1;
    private UiRect? _leaveButton;
    private Door? _doorBehind;
    private (int Column, int Row)? _refuge;
    private int _backOffUntil;

    private enum Mode
    {
        Go,
        Wait,
        Hide,
        Flee,
    }

    /// <summary>Plays the level of the engine's active scene for the goal; after a win it may leave for the menu, which credits the XP.</summary>
    public Autopilot(Engine engine, LevelData level, Goal goal, bool leaveAfterWin = false)
    {
        _engine = engine;
        _goal = goal;
        _leave = leaveAfterWin;
        _hunt = goal == Goal.Enemy;
        _levelName = level.Info.Name;
        _route = new PlanRoute(level.Grid, level.Info.CellSize);
        _cellSize = level.Info.CellSize;
        _watch = new EnemyWatch(engine, level.Grid, _route);
        _firstFrame = engine.Time.FrameCount;
    }

    /// <summary>The frame the win showed on, counted from the pilot's first; -1 until then.</summary>
    public int WonAtFrame { get; private set; } = -1;

    /// <summary>What it did, in script order.</summary>
    public List<InputEvent> Events { get; } = [];

    /// <summary>True once the run is over and the closing frames have passed.</summary>
    public bool Finished { get; private set; }

    /// <summary>What it is doing, for failure messages.</summary>
    public string Status
    {
        get => _status;
        private set
        {
            if (value != _status)
            {
                _status = value;
                _history.Add($"{_frame}: {value}");
                if (_history.Count > 60)
                {
                    _history.RemoveAt(0);
                }
            }
        }
    }

    /// <summary>The last changes of what it was doing, with their frames, for failure messages.</summary>
    public string History => string.Join("; ", _history);

    /// <summary>The route ahead, for failure messages.</summary>
    public string Route => string.Join(" ", _path.Take(4).Select(c => $"{c.Column},{c.Row}"));

    /// <summary>The script of the run so far.</summary>
    public string Script()
    {
        var lines = new List<string>
        {
            _goal switch
            {
                Goal.Enemy => $"# {_levelName}: the player walks into the enemy and is killed.",
                Goal.Cameras => $"# {_levelName}: the player walks to the security computer and watches the cameras.",
                _ when _leave => $"# {_levelName}: the player sneaks past the enemies, collects every picture, wins and leaves for the menu.",
                _ => $"# {_levelName}: the player collects every picture and wins.",
            },
        };
        foreach (var e in Events)
        {
            lines.Add(InputScript.Format(e));
        }

        return string.Join('\n', lines) + "\n";
    }

    /// <inheritdoc />
    public void Fill(Engine engine, FrameInput input)
    {
        _input = input;
        _frame = engine.Time.FrameCount - _firstFrame;
        ReleaseTaps();
        if (Finished)
        {
            return;
        }

        if (_clicks.Count > 0)
        {
            var (at, phase) = _clicks.Dequeue();
            Emit(InputEvent.PointerAt(_frame, at.X, at.Y, phase));
            return;
        }

        if (_endFrame >= 0)
        {
            if (_frame == _leaveAt && _leaveButton is { } leave)
            {
                // The win panel's button takes the run back to the menu, which is when the XP is credited.
                Click(leave.ScreenRect.Center);
            }

            if (_frame >= _endFrame)
            {
                Emit(InputEvent.Quit(_frame));
                Finished = true;
            }

            return;
        }

        var level = engine.FindObjectOfType<GameControll>();
        var interact = engine.FindObjectOfType<Interact>();
        if (level?.player is not { } player || interact is null)
        {
            return;
        }

        if (level.gameWinPanel is { ActiveInHierarchy: true } || level.gameOverPanel is { ActiveInHierarchy: true } || (_goal == Goal.Cameras && level.m_isOnSecurityCamerasView))
        {
            Status = level.m_isOnSecurityCamerasView ? "watching" : level.gameWinPanel is { ActiveInHierarchy: true } ? "won" : "killed";
            Stop();
            WonAtFrame = Status == "won" ? _frame : -1;
            _endFrame = _frame + 30;
            if (_leave && Status == "won")
            {
                _leaveButton = level.gameWinPanel?.GetComponentInChildren<Button>()?.SceneObject.GetComponent<UiRect>();
                _leaveAt = _endFrame;
                _endFrame += 90;
            }

            return;
        }

        if (level.m_isOnEnemyEyesView)
        {
            // A short look through the enemy's eyes is enough to know where it is; then back to play.
            Status = "looking through the enemy's eyes";
            Stop();
            if (_frame >= _eyesCloseAt && level.enemyEyesControllPanel?.GetComponentInChildren<Button>()?.SceneObject.GetComponent<UiRect>() is { } close)
            {
                Click(close.ScreenRect.Center);
                _eyesCloseAt = int.MaxValue;
            }

            return;
        }

        if (!CloseCutscene(level) || player.locked || _frame < _waitUntil)
        {
            Stop();
            return;
        }

        if (_dragStage > 0)
        {
            Drag();
            return;
        }

        if (interact.m_readPaper || interact.m_takeItem)
        {
            Status = "reading";
            Stop();
            return;
        }

        Play(level, interact, player, player.cameraTransform);
    }

    // Waits a moment on the typed text, clicks the close button, then rests the pointer at the crosshair.
    private bool CloseCutscene(GameControll level)
    {
        if (_cutsceneStage == 4)
        {
            return true;
        }

        Status = "reading the cutscene";
        if (_frame < 90)
        {
            return false;
        }

        if (level.m_cutscenePanel?.GetComponentInChildren<Button>()?.SceneObject.GetComponent<UiRect>() is not { } button)
        {
            Status = "no close button on the cutscene";
            return false;
        }

        var (at, phase) = _cutsceneStage switch
        {
            0 => (button.ScreenRect.Center, PointerPhase.Move),
            1 => (button.ScreenRect.Center, PointerPhase.Down),
            2 => (button.ScreenRect.Center, PointerPhase.Up),
            _ => (new Vector2(_engine.Display.Width / 2f, _engine.Display.Height / 2f), PointerPhase.Move),
        };
        Emit(InputEvent.PointerAt(_frame, at.X, at.Y, phase));
        _cutsceneStage++;
        return false;
    }

    private void Play(GameControll level, Interact interact, PlayerController player, Transform? camera)
    {
        var body = player.Transform;
        var sneaking = !_hunt && level.enemy.Exists(e => e.SceneObject.ActiveInHierarchy);
        var pathWatched = sneaking && _mode == Mode.Go && _path.Take(3).Any(_watch.Watched.Contains);
        if (_target is { IsDestroyed: true } || _frame >= _replanAt || _path.Count == 0 || pathWatched)
        {
            if (sneaking)
            {
                PlanSneak(level, body.Position);
            }
            else
            {
                Plan(level, body.Position);
            }

            // The route starts in the player's own cell; heading back to its centre would undo the last steps.
            if (_path.Count > 1)
            {
                _path.RemoveAt(0);
            }
        }

        if (sneaking)
        {
            Gait(player);
            if (_mode == Mode.Wait)
            {
                Wait(level);
                return;
            }

            if (_mode is Mode.Flee or Mode.Hide)
            {
                if (CloseDoorBehind(level, body, camera, interact))
                {
                    return;
                }

                Status = _mode == Mode.Flee ? "running away" : "getting out of sight";
                FollowPath(body, camera, interact, null);
                return;
            }
        }

        var target = _target;
        if (target is null || camera is null)
        {
            // Whatever is left cannot be reached (behind a locked door): the run is over for the test player.
            // (The last picture is counted a frame before the win shows, so wait a moment first.)
            Status = "nothing left to go for";
            Stop();
            _idleSince = _idleSince < 0 ? _frame : _idleSince;
            Finished = _frame - _idleSince > 120;
            return;
        }

        var flat = Flat(target.Transform.Position - body.Position);
        if (target.GetComponent<AutomaticDoor>() is { } locked)
        {
            if (flat.Length() < ReachDoor)
            {
                // Before the locked door with its key: aim at it, then drag the key's icon onto the crosshair.
                Status = "using the key";
                if (Aim(body, camera, AimPoint(target), interact, target, press: false) && KeyIcon(level, locked.m_keyId) is { } icon)
                {
                    _dragFrom = icon;
                    _dragStage = 1;
                }

                return;
            }
        }
        else if (!_hunt && flat.Length() < ReachPicture)
        {
            Status = $"aiming at {target.Name}";
            if (Aim(body, camera, AimPoint(target), interact, target) && target.GetComponent<InteractObject>() is not null)
            {
                _used.Add(target);
                _replanAt = _frame;
            }

            return;
        }

        if (sneaking && CloseDoorBehind(level, body, camera, interact))
        {
            return;
        }

        Status = _hunt ? "walking at the enemy" : $"walking to {target.Name}";
        FollowPath(body, camera, interact, target);
    }

    // Without enemies about (or when hunting one): the nearest target and the shortest way to it.
    private void Plan(GameControll level, Vector3 from)
    {
        FindClosedCells(level, from);
        _target = _goal switch
        {
            Goal.Enemy => NearestEnemy(level, from),
            Goal.Cameras => _engine.FindObjectOfType<SecurityComputer>()?.SceneObject,
            _ => Errand(level, from),
        };
        _path = _target is null ? [] : _route.Find(_route.CellOf(from), _route.StandCell(_target.Transform.Position), _closed.Contains);
        _replanAt = _frame + (_hunt ? 45 : 15);
        if (_path.Count == 0 && !_hunt && _target is not null)
        {
            // Every way to the pictures passes an enemy: keep away from it until one opens.
            Status = "keeping away";
            _path = FleeRoute(level, from);
        }
    }

    private SceneObject? Errand(GameControll level, Vector3 from, bool byRisk = false) =>
        UnusedSwitch(from) ?? NearestPicture(from, byRisk) ?? KeyWork(level, from);

    // With enemies about: run when one is after the player, get out of a view that is coming, wait in cover
    // while every way on is watched, and go on only along cells no enemy looks at.
    private void PlanSneak(GameControll level, Vector3 from)
    {
        _watch.Update(level, from);
        FindClosedCells(level, from, aroundEnemies: false);
        _replanAt = _frame + 10;
        var here = _route.CellOf(from);
        bool Unsafe((int Column, int Row) c) => _closed.Contains(c) || _watch.Watched.Contains(c) || _watch.Near.Contains(c) || _watch.Close.Contains(c);
        if (_watch.Hunted)
        {
            // Someone is after the player: go on for the next picture only when it can be reached and read
            // well before the enemy gets there; else run to where the enemies are slowest to come.
            // Under the always-see effect the next picture is the way out (it ends the effect): go for it unless
            // the enemy is at it already. Else the race is run with a margin, kept smaller once on the way.
            var always = level.enemy.Exists(e => e.alwaysSeePlayer);
            _target = Errand(level, from, byRisk: true);
            _path = _target is null ? [] : _route.Find(here, _route.StandCell(_target.Transform.Position), c => _closed.Contains(c) || (always ? _watch.Touching : _watch.Near).Contains(c));
            var walk = always ? 0f : _path.Count * _cellSize * 1.3f / RunSpeed;
            var margin = _mode == Mode.Go || always ? -0.5f : 1.5f;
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

        if (_watch.Watched.Contains(here))
        {
            _mode = Mode.Hide;
            _path = SafeCell(level, here, flee: false);
            return;
        }

        _refuge = null;
        _target = Errand(level, from, byRisk: true);
        _path = _target is null ? [] : _route.Find(here, _route.StandCell(_target.Transform.Position), Unsafe);
        if (_target is null || _path.Count > 0)
        {
            _mode = Mode.Go;
            return;
        }

        // Every way on is watched: wait where it is out of sight, better in a corner than down a corridor.
        _mode = Mode.Hide;
        _path = SafeCell(level, here, flee: false);
        if (_path.Count > 1)
        {
            return;
        }

        if (_mode != Mode.Wait)
        {
            _waitSince = _frame;
        }

        _mode = Mode.Wait;
    }

    // Fleeing: the reachable cell farthest from the enemies, better out of their line of sight, not too far
    // to run to. Hiding: the nearest cell no enemy watches.
    private List<(int Column, int Row)> SafeCell(GameControll level, (int Column, int Row) here, bool flee)
    {
        // A shut door costs the moment it takes to open: no way to run.
        bool Blocked((int Column, int Row) c) => _closed.Contains(c) || (c != here && ((flee ? _watch.Touching : _watch.Near).Contains(c) || (flee && (ShutDoorAt(c) is not null || _shutAutomatic.Contains(c)))));
        var steps = _route.Steps(here, Blocked);
        var best = here;
        var bestScore = float.NegativeInfinity;
        _shutAutomatic.Clear();
        foreach (var door in _engine.FindObjectsOfType<AutomaticDoor>())
        {
            if (door.m_state == 0)
            {
                _shutAutomatic.Add(_route.CellOf(door.Transform.Position));
            }
        }

        var refugeScore = float.NegativeInfinity;
        foreach (var (cell, count) in steps)
        {
            if (!_route.Walkable(cell))
            {
                continue;
            }

            var point = _route.Centre(cell);
            float score;
            if (flee)
            {
                // Out of sight, where the enemies are slow to come, among the cells the player reaches well before
                // them; farther than some seconds away is no better, and a far run is worse.
                var time = count * _cellSize * 1.3f / RunSpeed;
                var lead = _watch.EnemyTime(cell, _cellSize) - time;
                score = MathF.Min(_watch.EnemyTime(cell, _cellSize), 8f) + (!_watch.Exposed.Contains(cell) ? 10f : 0f) - (0.3f * time) - (0.1f * _watch.Openness(cell)) - (lead < 0.3f ? 1000f - lead : 0f);
            }
            else
            {
                score = (_watch.Watched.Contains(cell) ? -1000f : 0f) + (!_watch.Exposed.Contains(cell) ? 20f : 0f) - count - (0.3f * _watch.Openness(cell));
            }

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

        // Running back and forth between two good places is the one sure way to be caught: keep the last
        // place while it is nearly as good.
        if (_refuge is { } kept && refugeScore > bestScore - 4f && refugeScore > -100f)
        {
            best = kept;
        }

        _refuge = best;
        return _route.Find(here, best, Blocked);
    }

    // Runs while fleeing or getting away from a near enemy; crouches while it waits in cover; walks otherwise.
    private void Gait(PlayerController player)
    {
        if (_frame < _gaitAt)
        {
            return;
        }

        var crouch = _mode == Mode.Wait;
        var run = _mode == Mode.Flee || _watch.Hunted || (_mode == Mode.Hide && _watch.NearestDistance < 6f);
        if (player.crouch != crouch)
        {
            Tap(InputNames.Crouch);
            _gaitAt = _frame + 20;
        }
        else if (player.m_running != run && !player.m_staminaRecovery)
        {
            Tap(InputNames.Run);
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
            Click(eyes.ScreenRect.Center);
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

    private void FollowPath(Transform body, Transform? camera, Interact interact, SceneObject? target)
    {
        if (camera is null)
        {
            return;
        }

        // The next cell still ahead; a closed manual door on the way is opened first.
        while (_path.Count > 1 && Flat(_route.Centre(_path[0]) - body.Position).Length() < ReachCell)
        {
            _path.RemoveAt(0);
        }

        if (_path.Count == 0 && target is null)
        {
            Stop();
            return;
        }

        var next = _path.Count > 0 ? _route.Centre(_path[0]) : target!.Transform.Position;
        var door = ShutDoorAt(_route.CellOf(body.Position));
        if (door is null && _path.Count > 0 && Flat(next - body.Position).Length() < ReachDoor)
        {
            door = ShutDoorAt(_path[0]);
        }

        if (door is not null)
        {
            Status = "opening a door";
            if (!door.m_doorAnimation?.IsPlaying() ?? true)
            {
                if (Aim(body, camera, AimPoint(door.SceneObject), interact, door.SceneObject))
                {
                    _doorBehind = door;
                }
            }

            return;
        }

        if (!_hunt && (_mode is Mode.Flee or Mode.Hide || _watch.Hunted) && _watch.AnyEnemy)
        {
            Dash(body, camera, next);
            return;
        }

        Walk(body, camera, _hunt && _path.Count <= 2 && target is not null ? target.Transform.Position : next);
    }

    // Away from an enemy there is no time to turn first: it moves towards the point at once, sideways or
    // backwards as needed, and turns on the way.
    private void Dash(Transform body, Transform camera, Vector3 point)
    {
        var error = YawError(body, point);
        var radians = error * (MathF.PI / 180f);
        SetAxis("Mouse X", Turn(error));
        SetAxis("Mouse Y", Turn(-PitchOf(camera)));
        var back = _frame < _backOffUntil ? -1f : 1f;
        SetAxis("Vertical", back * MathF.Round(MathF.Cos(radians) * 64f) / 64f);
        SetAxis("Horizontal", back * MathF.Round(MathF.Sin(radians) * 64f) / 64f);
        if ((body.Position - _lastPosition).Length() > 0.05f)
        {
            _lastPosition = body.Position;
            _stuckSince = _frame;
        }
        else if (_frame - _stuckSince > 40)
        {
            // Pressed against something (a door that missed its cue): step back out of it and plan again.
            _backOffUntil = _frame + 25;
            _stuckSince = _frame;
            _replanAt = _backOffUntil;
        }
    }

    private void Walk(Transform body, Transform camera, Vector3 point)
    {
        var error = YawError(body, point);
        SetAxis("Mouse X", Turn(error));
        SetAxis("Mouse Y", Turn(-PitchOf(camera)));
        SetAxis("Vertical", MathF.Abs(error) < 30f ? 1f : 0f);
        if ((body.Position - _lastPosition).Length() > 0.05f)
        {
            _lastPosition = body.Position;
            _stuckSince = _frame;
        }
        else if (_frame - _stuckSince > 90)
        {
            // Caught on a corner: step sideways for a moment and plan again.
            SetAxis("Horizontal", (_frame / 90) % 2 == 0 ? 1f : -1f);
            _replanAt = _frame;
            _stuckSince = _frame;
            return;
        }

        if (_frame - _stuckSince > 20)
        {
            SetAxis("Horizontal", 0f);
        }
    }

    // Turns the crosshair onto the point; once it rests on the target, presses "Interact" (unless told not to) and says so.
    private bool Aim(Transform body, Transform camera, Vector3 point, Interact interact, SceneObject target, bool press = true)
    {
        SetAxis("Vertical", 0f);
        SetAxis("Horizontal", 0f);
        var yaw = YawError(body, point);
        var direction = point - camera.Position;
        var wanted = MathF.Atan2(direction.Y, Flat(direction).Length()) * (180f / MathF.PI);
        var pitch = wanted - PitchOf(camera);
        SetAxis("Mouse X", Turn(yaw));
        SetAxis("Mouse Y", Turn(pitch));
        if (MathF.Abs(yaw) < 1.5f && MathF.Abs(pitch) < 1.5f && Hits(interact, target))
        {
            SetAxis("Mouse X", 0f);
            SetAxis("Mouse Y", 0f);
            if (press)
            {
                Tap(InputNames.Interact);
                _waitUntil = _frame + 40;
            }

            return true;
        }

        if (MathF.Abs(yaw) < 1.5f && MathF.Abs(pitch) < 1.5f)
        {
            // Aimed but something is in the way: come closer.
            SetAxis("Vertical", 0.5f);
        }

        return false;
    }

    // Whether the game's own interaction ray through the crosshair lands on the target (or a part of it).
    private bool Hits(Interact interact, SceneObject target)
    {
        var centre = new Vector2(_engine.Display.Width / 2f, _engine.Display.Height / 2f);
        for (var t = interact.RaycastTarget(centre)?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == target)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector3 AimPoint(SceneObject target)
    {
        var collider = target.GetComponentInChildren<Collider>();
        return collider is not null && collider.TryGetBounds(out var min, out var max) ? (min + max) / 2f : target.Transform.Position;
    }

    // Drags from the icon to the crosshair over a few frames and lets go there, then waits for the door.
    private void Drag()
    {
        Status = "dragging the key";
        var centre = new Vector2(_engine.Display.Width / 2f, _engine.Display.Height / 2f);
        var (at, phase) = _dragStage switch
        {
            1 => (_dragFrom, PointerPhase.Move),
            2 => (_dragFrom, PointerPhase.Down),
            3 => (Vector2.Lerp(_dragFrom, centre, 0.5f), PointerPhase.Move),
            4 => (centre, PointerPhase.Move),
            _ => (centre, PointerPhase.Up),
        };
        Emit(InputEvent.PointerAt(_frame, MathF.Round(at.X), MathF.Round(at.Y), phase));
        _dragStage = phase == PointerPhase.Up ? 0 : _dragStage + 1;
        if (_dragStage == 0)
        {
            // The door unlocks a second after the key is used.
            _waitUntil = _frame + 90;
            _replanAt = _waitUntil;
        }
    }

    // With pictures left behind a locked door: its key if the inventory lacks it, else the door itself.
    private SceneObject? KeyWork(GameControll level, Vector3 from)
    {
        if (_engine.FindObjectsOfType<PicturePaper>().Count == 0)
        {
            return null;
        }

        foreach (var door in _engine.FindObjectsOfType<AutomaticDoor>())
        {
            if (!door.m_locked || door.m_keyId < 0)
            {
                continue;
            }

            if (KeyIcon(level, door.m_keyId) is not null)
            {
                return door.SceneObject;
            }

            foreach (var item in _engine.FindObjectsOfType<Item>())
            {
                if (item.itemID == door.m_keyId && _route.Find(_route.CellOf(from), _route.StandCell(item.Transform.Position), _closed.Contains).Count > 0)
                {
                    return item.SceneObject;
                }
            }
        }

        return null;
    }

    // Where the inventory shows the icon of an item, or null when none is held.
    private static Vector2? KeyIcon(GameControll level, int itemId)
    {
        foreach (var slot in level.inventory?.m_slots ?? [])
        {
            if (slot.m_itemID == itemId && slot.SceneObject.GetComponentInChildren<ItemDrag>()?.SceneObject.GetComponent<UiRect>() is { } rect)
            {
                return rect.ScreenRect.Center;
            }
        }

        return null;
    }

    // Switches that want no item (the fuse box) are used once, before the pictures: they open the way.
    private SceneObject? UnusedSwitch(Vector3 from)
    {
        foreach (var o in _engine.FindObjectsOfType<InteractObject>())
        {
            if (o.m_itemToInteractId == -1 && !_used.Contains(o.SceneObject)
                && _route.Find(_route.CellOf(from), _route.StandCell(o.Transform.Position), _closed.Contains).Count > 0)
            {
                return o.SceneObject;
            }
        }

        return null;
    }

    // With enemies about, a picture whose effect sets them on the player is left for last, when the win
    // follows its reading at once; otherwise the nearest.
    private SceneObject? NearestPicture(Vector3 from, bool byRisk = false)
    {
        SceneObject? best = null;
        var bestLength = int.MaxValue;
        foreach (var paper in _engine.FindObjectsOfType<PicturePaper>())
        {
            var risk = !byRisk ? 0 : paper.m_pictureEffectType switch
            {
                PicturePaper.effectType.EnemyAlwaysSeePlayer => 3,
                PicturePaper.effectType.RandomBad or PicturePaper.effectType.EnemyCall => 2,
                PicturePaper.effectType.Random => 1,
                _ => 0,
            };
            var found = _route.Find(_route.CellOf(from), _route.StandCell(paper.Transform.Position), _closed.Contains).Count;
            var length = found > 0 ? found + (risk * 1000) : 0;
            if (length > 0 && length < bestLength)
            {
                best = paper.SceneObject;
                bestLength = length;
            }
        }

        return best;
    }

    private List<(int Column, int Row)> FleeRoute(GameControll level, Vector3 from)
    {
        var start = _route.CellOf(from);
        var best = start;
        var bestDistance = 0f;
        foreach (var cell in _route.Flood(start, _closed.Contains))
        {
            var nearest = float.MaxValue;
            foreach (var enemy in level.enemy)
            {
                if (enemy.SceneObject.ActiveInHierarchy)
                {
                    nearest = MathF.Min(nearest, Flat(_route.Centre(cell) - enemy.Transform.Position).Length());
                }
            }

            if (nearest > bestDistance)
            {
                best = cell;
                bestDistance = nearest;
            }
        }

        return _route.Find(start, best, _closed.Contains);
    }

    private static SceneObject? NearestEnemy(GameControll level, Vector3 from)
    {
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in level.enemy)
        {
            var d = (enemy.Transform.Position - from).Length();
            if (enemy.SceneObject.ActiveInHierarchy && d < bestDistance)
            {
                best = enemy.SceneObject;
                bestDistance = d;
            }
        }

        return best;
    }

    // Shut automatic doors (locked, jammed or without power) are walls to the route; manual doors open on a
    // touch. When collecting, the cells around an enemy are walls too, wider while it chases.
    private void FindClosedCells(GameControll level, Vector3 from, bool aroundEnemies = true)
    {
        _closed.Clear();
        if (!_hunt && aroundEnemies)
        {
            var start = _route.CellOf(from);
            foreach (var enemy in level.enemy)
            {
                if (!enemy.SceneObject.ActiveInHierarchy)
                {
                    continue;
                }

                var danger = enemy.seePlayer ? 4f : 2.5f;
                var at = _route.CellOf(enemy.Transform.Position);
                for (var dz = -5; dz <= 5; dz++)
                {
                    for (var dx = -5; dx <= 5; dx++)
                    {
                        var cell = (at.Column + dx, at.Row + dz);
                        if (cell != start && Flat(_route.Centre(cell) - enemy.Transform.Position).Length() < danger)
                        {
                            _closed.Add(cell);
                        }
                    }
                }
            }
        }

        foreach (var door in _engine.FindObjectsOfType<AutomaticDoor>())
        {
            if (door.m_locked || door.m_jamned || door.m_needPower)
            {
                _closed.Add(_route.CellOf(door.Transform.Position));
            }
        }
    }

    private Door? ShutDoorAt((int Column, int Row) cell)
    {
        var centre = _route.Centre(cell);
        foreach (var door in _engine.FindObjectsOfType<Door>())
        {
            if (!door.m_isOpen && Flat(door.Transform.Position - centre).Length() < 0.8f)
            {
                return door;
            }
        }

        return null;
    }

    private static float YawError(Transform body, Vector3 point)
    {
        var to = Flat(point - body.Position);
        var forward = Flat(body.Forward);
        if (to.LengthSquared() < 1e-6f)
        {
            return 0f;
        }

        // Positive when the point lies to the right: a positive "Mouse X" turns right.
        var angle = MathF.Atan2((forward.Z * to.X) - (forward.X * to.Z), (forward.X * to.X) + (forward.Z * to.Z));
        return angle * (180f / MathF.PI);
    }

    private static float PitchOf(Transform camera)
    {
        var f = camera.Forward;
        return MathF.Atan2(f.Y, Flat(f).Length()) * (180f / MathF.PI);
    }

    private float Turn(float degrees)
    {
        var player = _engine.FindObjectOfType<GameControll>()!.player!;
        var perUnit = 2f * player.mouseSensetivity * (1f / 60f);
        if (perUnit <= 0f)
        {
            return 0f;
        }

        // Quantised so that the script's text gives back the very same value.
        var units = Math.Clamp(degrees, -MaxTurnPerFrame, MaxTurnPerFrame) / perUnit;
        return MathF.Round(units * 64f) / 64f;
    }

    // Moves the pointer onto a point, presses and lets go there over three frames, then rests it at the crosshair.
    private void Click(Vector2 at)
    {
        _clicks.Enqueue((at, PointerPhase.Move));
        _clicks.Enqueue((at, PointerPhase.Down));
        _clicks.Enqueue((at, PointerPhase.Up));
        _clicks.Enqueue((new Vector2(_engine.Display.Width / 2f, _engine.Display.Height / 2f), PointerPhase.Move));
    }

    private UiRect? FindButton(string name)
    {
        foreach (var button in _engine.FindObjectsOfType<Button>())
        {
            if (button.SceneObject.Name == name && button.SceneObject.ActiveInHierarchy)
            {
                return button.SceneObject.GetComponent<UiRect>();
            }
        }

        return null;
    }

    private void Tap(string name)
    {
        Emit(InputEvent.Press(_frame, name));
        _held.Add(name);
    }

    private void Stop()
    {
        SetAxis("Vertical", 0f);
        SetAxis("Horizontal", 0f);
        SetAxis("Mouse X", 0f);
        SetAxis("Mouse Y", 0f);
    }

    private void SetAxis(string name, float value)
    {
        if (_axes.TryGetValue(name, out var old) ? old == value : value == 0f)
        {
            return;
        }

        _axes[name] = value;
        Emit(InputEvent.Axis(_frame, name, value));
    }

    private void ReleaseTaps()
    {
        foreach (var name in _held)
        {
            Emit(InputEvent.Release(_frame, name));
        }

        _held.Clear();
    }

    private void Emit(InputEvent e)
    {
        Events.Add(e);
        _input?.Add(e);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
