// A test player for whole level runs: as the engine's input source it gives each frame's input exactly as an
// input script does, and keeps what it did as script lines, so a run it wins can be saved and replayed.
// It closes the cutscene with its button, walks cell routes over the plan, opens manual doors, aims the
// crosshair at its target and presses "Interact"; or it walks straight at an enemy to be caught. With
// enemies about it sneaks: it reads where they are and look, keeps out of their view, waits in cover
// crouched, runs when one is after it, shuts doors behind it and now and then looks through their eyes.
// It plays with the pointer (clicking buttons, dragging the key), or with buttons alone (PilotControls).
using System.Numerics;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Player;

/// <summary>Plays a level through the frames' input and records it.</summary>
public sealed partial class Autopilot : IInputSource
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

        /// <summary>The nearest noise prop, to knock it down and watch an enemy come to the noise.</summary>
        Noise,
    }

    private const string EyesButton = "Enemy Eyes Button";
    private const float ReachCell = 0.3f;
    private const float ReachPicture = 1.2f;
    private const float ReachDoor = 1.5f;
    private const float MaxTurnPerFrame = 6f;

    // The player's running speed and the time a picture takes to read, as the test player reckons them.
    private const float RunSpeed = 3.5f;
    private const float WalkSpeed = 1.8f;

    // How many of the best places to flee to are looked at for room to run on, and the most room counted.
    private const int FleeCandidates = 12;
    private const int RoomCap = 40;
    private const float ReadTime = 2.5f;

    // Farther than this from every enemy, a shut door on the way out can still be opened in time.
    private const float DoorTimeDistance = 4f;

    // Waiting in cover longer than this (frames), the player makes a noise elsewhere to call the enemy away;
    // then not again for a while. The prop must lie this far (metres) from the errand and this near (steps).
    private const int LureAfter = 60 * 8;
    private const int LureAgain = 60 * 40;
    private const float LureDistance = 8f;
    private const int LureReach = 30;

    // After a knock, frames and metres around the prop kept clear of while the enemy comes to it.
    private const int NoiseKeepOff = 60 * 20;
    private const float NoiseRadius = 7f;

    // Closer than this to an enemy, the player runs whatever its speed.
    private const float RunWithin = 4.5f;

    // Seconds of lead a picture must leave after its reading, to get away again, when an enemy is after the player.
    private const float EscapeTime = 2f;

    private readonly Engine _engine;
    private readonly PilotControls _controls;
    private readonly string _levelName;
    private readonly EnemyWatch _watch;
    private readonly Queue<(Vector2 At, PointerPhase Phase)> _clicks = [];
    private readonly Queue<PilotAction?> _buttonClicks = [];
    private readonly bool _leave;
    private readonly bool _hunt;
    private readonly Goal _goal;
    private readonly PlanRoute _route;
    private readonly DoorLeaves _leaves;
    private Knocking _knock;
    private SceneObject? _lure;
    private Vector3 _noiseAt;
    private int _noiseUntil;
    private int _lureAgainAt;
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
    private int _useStage;
    private int _useKey;
    private int _useNextAt;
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
    private (int Column, int Row) _startCell = (-1, -1);

    private enum Mode
    {
        Go,
        Wait,
        Hide,
        Flee,
    }

    /// <summary>
    /// Plays the level of the engine's active scene for the goal; after a win it may leave for the menu, which
    /// credits the XP. It works the screens with the pointer unless other controls are given.
    /// </summary>
    public Autopilot(Engine engine, LevelData level, Goal goal, bool leaveAfterWin = false, PilotControls? controls = null)
    {
        _engine = engine;
        _controls = controls ?? PilotControls.Pointer;
        _goal = goal;
        _leave = leaveAfterWin;
        _hunt = goal == Goal.Enemy;
        _levelName = level.Info.Name;
        _route = new PlanRoute(level.Grid, level.Info.CellSize) { Leaves = _leaves = new DoorLeaves(engine) };
        _cellSize = level.Info.CellSize;
        _watch = new EnemyWatch(engine, level.Grid, _route);
        _knock = new Knocking(engine);
        _firstFrame = engine.Time.FrameCount;
    }

    /// <summary>The frame the win showed on, counted from the pilot's first; -1 until then.</summary>
    public int WonAtFrame { get; private set; } = -1;

    /// <summary>
    /// The most look a frame can give, in axis units, or null for none: keys and sticks turn at a rate, where a
    /// mouse can jump. Asked for more, the player would think it had turned further than it had.
    /// </summary>
    public float? LookLimit { get; init; }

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
                Goal.Noise => $"# {_levelName}: the player knocks a noise prop down, backs off and waits for an enemy to come to the noise.",
                _ when _leave => $"# {_levelName}: the player sneaks past the enemies, collects every picture, wins and leaves for the menu.",
                _ => $"# {_levelName}: the player collects every picture and wins.",
            },
        };
        if (!_controls.UsesPointer)
        {
            lines.Add($"# Played with the {_controls.Name} alone: no pointer events.");
        }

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

        if (_buttonClicks.Count > 0)
        {
            if (_buttonClicks.Dequeue() is { } action)
            {
                Press(action);
            }

            return;
        }

        if (_endFrame >= 0)
        {
            if (_frame == _leaveAt && _leaveButton is { } leave)
            {
                // The win panel's button takes the run back to the menu, which is when the XP is credited;
                // with buttons alone it is the panel's focused one.
                if (_controls.UsesPointer)
                {
                    Click(leave.ScreenRect.Center);
                }
                else
                {
                    ClickByButton(PilotAction.Confirm);
                }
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

        _knock.Watch(_frame);
        if (_goal == Goal.Noise && _knock.Done)
        {
            if (_knock.Answered(level, _frame) is { } answered)
            {
                Status = answered ? "an enemy came to the noise" : "nobody came to the noise";
                Stop();
                _endFrame = _frame + 30;
            }
            else
            {
                BackOff(player, interact);
            }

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
                if (_controls.UsesPointer)
                {
                    Click(close.ScreenRect.Center);
                }
                else
                {
                    ClickByButton(PilotAction.CloseEyes);
                }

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

        if (_useStage > 0)
        {
            UseKeyByButtons(level);
            return;
        }

        if (interact.m_readPaper || interact.m_takeItem)
        {
            Status = "reading";
            Stop();
            return;
        }

        if (_startCell.Column < 0)
        {
            _startCell = _route.CellOf(player.Transform.Position);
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

        if (!_controls.UsesPointer)
        {
            // Its button has the focus; pressed in the frame a click would let go.
            if (_cutsceneStage == 2)
            {
                Press(PilotAction.Confirm);
            }

            _cutsceneStage++;
            return false;
        }

        var (at, phase) = _cutsceneStage switch
        {
            0 => (button.ScreenRect.Center, PointerPhase.Move),
            1 => (button.ScreenRect.Center, PointerPhase.Down),
            2 => (button.ScreenRect.Center, PointerPhase.Up),
            _ => (_engine.Display.Centre, PointerPhase.Move),
        };
        Emit(InputEvent.PointerAt(_frame, at.X, at.Y, phase));
        _cutsceneStage++;
        return false;
    }

    private void Play(GameControll level, Interact interact, PlayerController player, Transform? camera)
    {
        var body = player.Transform;
        var sneaking = !_hunt && _goal != Goal.Noise && level.enemy.Exists(e => e.SceneObject.ActiveInHierarchy);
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

            // The route starts in the player's own cell; heading back to its centre would undo the last steps,
            // unless the straight way to the next cell would cut a wall's corner (just through a doorway).
            if (_path.Count > 1 && _route.Clear(body.Position, _route.Centre(_path[1])))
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

                FollowPath(body, camera, interact, null, _mode == Mode.Flee ? "running away" : "getting out of sight");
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

        // (A way only shut for a moment, by a door leaf on the swing, is no end.)
        _idleSince = -1;

        var flat = Flat(target.Transform.Position - body.Position);
        if (Knocking.IsProp(target) && flat.Length() < Knocking.Reach)
        {
            Status = $"knocking {target.Name} down";
            _knock.Push(this, body, camera, target, _frame);
            if (_knock.Done)
            {
                _lure = null;
                _replanAt = _frame;
                if (_knock.Fell)
                {
                    _noiseAt = target.Transform.Position;
                    _noiseUntil = _frame + NoiseKeepOff;
                }
            }

            return;
        }

        if (target.GetComponent<AutomaticDoor>() is { } locked)
        {
            if (flat.Length() < ReachDoor)
            {
                // Before the locked door with its key: aim at it, then drag the key's icon onto the crosshair.
                Status = "using the key";
                if (Aim(body, camera, AimPoint(target), interact, target, press: false) && KeyIcon(level, locked.m_keyId) is { } icon)
                {
                    if (_controls.UsesPointer)
                    {
                        _dragFrom = icon;
                        _dragStage = 1;
                    }
                    else
                    {
                        _useKey = locked.m_keyId;
                        _useStage = 1;
                        _useNextAt = _frame;
                    }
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

        FollowPath(body, camera, interact, target, _hunt ? "walking at the enemy" : $"walking to {target.Name}");
    }

    // Moves the pointer onto a point, presses and lets go there over three frames, then rests it at the crosshair.
    private void Click(Vector2 at)
    {
        _clicks.Enqueue((at, PointerPhase.Move));
        _clicks.Enqueue((at, PointerPhase.Down));
        _clicks.Enqueue((at, PointerPhase.Up));
        _clicks.Enqueue((_engine.Display.Centre, PointerPhase.Move));
    }

    // The button way of a click: the press lands in the frame the click's release would, so a run by buttons
    // keeps the pointer run's timing.
    private void ClickByButton(PilotAction action)
    {
        _buttonClicks.Enqueue(null);
        _buttonClicks.Enqueue(null);
        _buttonClicks.Enqueue(action);
        _buttonClicks.Enqueue(null);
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

    // One press of the act: every button it holds, down in this frame, up in the next.
    internal void Press(PilotAction action)
    {
        foreach (var name in _controls.Presses(action))
        {
            Tap(name);
        }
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
