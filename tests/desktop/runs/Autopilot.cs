// A test player for whole level runs: as the engine's input source it gives each frame's input exactly as an
// input script does, and keeps what it did as script lines, so a run it wins can be saved and replayed.
// It closes the cutscene with its button, walks cell routes over the plan, opens manual doors, aims the
// crosshair at its target and presses "Interact"; or it walks straight at an enemy to be caught.
using System.Numerics;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Desktop.Tests.Runs;

/// <summary>Plays a level through the frames' input and records it.</summary>
internal sealed class Autopilot : IInputSource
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

    private const float ReachCell = 0.3f;
    private const float ReachPicture = 1.2f;
    private const float ReachDoor = 1.5f;
    private const float MaxTurnPerFrame = 6f;

    private readonly Engine _engine;
    private readonly bool _hunt;
    private readonly Goal _goal;
    private readonly PlanRoute _route;
    private readonly int _firstFrame;
    private readonly Dictionary<string, float> _axes = [];
    private readonly List<string> _held = [];
    private readonly HashSet<(int Column, int Row)> _closed = [];
    private readonly HashSet<SceneObject> _used = [];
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

    /// <summary>Plays the level of the engine's active scene for the goal.</summary>
    public Autopilot(Engine engine, LevelData level, Goal goal)
    {
        _engine = engine;
        _goal = goal;
        _hunt = goal == Goal.Enemy;
        _route = new PlanRoute(level.Grid, level.Info.CellSize);
        _firstFrame = engine.Time.FrameCount;
    }

    /// <summary>What it did, in script order.</summary>
    public List<InputEvent> Events { get; } = [];

    /// <summary>True once the run is over and the closing frames have passed.</summary>
    public bool Finished { get; private set; }

    /// <summary>What it is doing, for failure messages.</summary>
    public string Status { get; private set; } = "starting";

    /// <summary>The route ahead, for failure messages.</summary>
    public string Route => string.Join(" ", _path.Take(4).Select(c => $"{c.Column},{c.Row}"));

    /// <summary>The script of the run so far.</summary>
    public string Script()
    {
        var lines = new List<string>
        {
            _goal switch
            {
                Goal.Enemy => "# Easy Room: the player walks into the enemy and is killed.",
                Goal.Cameras => "# Easy Room: the player walks to the security computer and watches the cameras.",
                _ => "# Easy Room: the player collects every picture and wins.",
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
        var level = engine.FindObjectOfType<GameControll>();
        var interact = engine.FindObjectOfType<Interact>();
        if (level?.player is not { } player || interact is null || Finished)
        {
            return;
        }

        if (_endFrame >= 0)
        {
            if (_frame >= _endFrame)
            {
                Emit(InputEvent.Quit(_frame));
                Finished = true;
            }

            return;
        }

        if (level.gameWinPanel is { ActiveInHierarchy: true } || level.gameOverPanel is { ActiveInHierarchy: true } || (_goal == Goal.Cameras && level.m_isOnSecurityCamerasView))
        {
            Status = level.m_isOnSecurityCamerasView ? "watching" : level.gameWinPanel is { ActiveInHierarchy: true } ? "won" : "killed";
            Stop();
            _endFrame = _frame + 30;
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

        Play(level, interact, player.Transform, player.cameraTransform);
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

    private void Play(GameControll level, Interact interact, Transform body, Transform? camera)
    {
        if (_target is { IsDestroyed: true } || _frame >= _replanAt || _path.Count == 0)
        {
            // Plans are made now and then: the doors' states, the nearest target and the route to it.
            FindClosedCells(level, body.Position);
            _target = _goal switch
            {
                Goal.Enemy => NearestEnemy(level, body.Position),
                Goal.Cameras => _engine.FindObjectOfType<SecurityComputer>()?.SceneObject,
                _ => UnusedSwitch(body.Position) ?? NearestPicture(body.Position) ?? KeyWork(level, body.Position),
            };
            _path = _target is null ? [] : _route.Find(_route.CellOf(body.Position), _route.StandCell(_target.Transform.Position), _closed.Contains);
            _replanAt = _frame + (_hunt ? 45 : 15);

            // The route starts in the player's own cell; heading back to its centre would undo the last steps.
            if (_path.Count > 1)
            {
                _path.RemoveAt(0);
            }
            if (_path.Count == 0 && !_hunt && _target is not null)
            {
                // Every way to the pictures passes an enemy: keep away from it until one opens.
                Status = "keeping away";
                _path = FleeRoute(level, body.Position);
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

        // The next cell still ahead; a closed manual door on the way is opened first.
        while (_path.Count > 1 && Flat(_route.Centre(_path[0]) - body.Position).Length() < ReachCell)
        {
            _path.RemoveAt(0);
        }

        var next = _path.Count > 0 ? _route.Centre(_path[0]) : target.Transform.Position;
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
                Aim(body, camera, AimPoint(door.SceneObject), interact, door.SceneObject);
            }

            return;
        }

        Status = _hunt ? "walking at the enemy" : $"walking to {target.Name}";
        Walk(body, camera, _hunt && _path.Count <= 2 ? target.Transform.Position : next);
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
                Emit(InputEvent.Press(_frame, "Interact"));
                _held.Add("Interact");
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

    private SceneObject? NearestPicture(Vector3 from)
    {
        SceneObject? best = null;
        var bestLength = int.MaxValue;
        foreach (var paper in _engine.FindObjectsOfType<PicturePaper>())
        {
            var length = _route.Find(_route.CellOf(from), _route.StandCell(paper.Transform.Position), _closed.Contains).Count;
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
    private void FindClosedCells(GameControll level, Vector3 from)
    {
        _closed.Clear();
        if (!_hunt)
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
