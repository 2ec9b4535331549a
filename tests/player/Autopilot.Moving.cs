// How the test player moves and acts: walking the route and opening doors on it, turning and aiming the
// crosshair through the frames' axes, dragging the key, and backing off after a noise.
using System.Numerics;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Player;

/// <summary>How the test player moves and acts.</summary>
public sealed partial class Autopilot
{
    // Walks the route, saying what for, unless a shut door on it is opened first.
    private void FollowPath(Transform body, Transform? camera, Interact interact, SceneObject? target, string doing)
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

        Status = doing;
        if (!_hunt && (_mode is Mode.Flee or Mode.Hide || _watch.Hunted) && _watch.AnyEnemy)
        {
            Dash(body, camera, next);
            return;
        }

        Walk(body, camera, _hunt && _path.Count <= 2 && target is not null ? target.Transform.Position : next);
    }

    // After the knock: back the way it came, to the cell it started from, and wait there crouched.
    private void BackOff(PlayerController player, Interact interact)
    {
        var body = player.Transform;
        if (_frame >= _replanAt)
        {
            FindClosedCells(_engine.FindObjectOfType<GameControll>()!, body.Position, aroundEnemies: false);
            _path = _route.Find(_route.CellOf(body.Position), _startCell, _closed.Contains);
            _replanAt = _frame + 30;
            if (_path.Count > 1)
            {
                // Its own cell may hold the stand the prop fell from: on to the next one.
                _path.RemoveAt(0);
            }
        }

        if (_path.Count <= 1)
        {
            Status = "waiting for the noise to be heard";
            Stop();
            if (!player.crouch && _frame >= _gaitAt)
            {
                Press(PilotAction.Crouch);
                _gaitAt = _frame + 20;
            }

            return;
        }

        FollowPath(body, player.cameraTransform, interact, null, "backing off from the noise");
    }

    /// <summary>Turns towards a point, keeps the view level and walks on once facing it.</summary>
    internal void Steer(Transform body, Transform camera, Vector3 point)
    {
        var error = YawError(body, point);
        SetAxis("Mouse X", Turn(error));
        SetAxis("Mouse Y", Turn(-PitchOf(camera)));
        SetAxis("Horizontal", 0f);
        SetAxis("Vertical", MathF.Abs(error) < 20f ? 1f : 0f);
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
                Press(PilotAction.Interact);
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
        var centre = _engine.Display.Centre;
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
        var centre = _engine.Display.Centre;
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

    // With buttons alone: into the inventory row, along it to the key, and use it where the crosshair rests on
    // the door, two frames between presses (with the key first in the row the use lands in the frame a drag's
    // drop would); then wait for the door, and leave the row if it still holds something.
    private void UseKeyByButtons(GameControll level)
    {
        Status = "using the key by buttons";
        Stop();
        if (_frame < _useNextAt)
        {
            return;
        }

        _useNextAt = _frame + 2;
        var chooser = level.inventory?.m_slotsContent?.GetComponent<ItemChooser>();
        var slots = level.inventory?.m_slots;
        switch (_useStage)
        {
            case 1:
                Press(PilotAction.Inventory);
                _useStage = 2;
                return;
            case 2 when chooser is null || slots is null:
                Status = "no inventory row to choose from";
                _useStage = 0;
                return;
            case 2 when !chooser.m_choosing:
                _useStage = 1;
                return;
            case 2 when slots.Exists(s => s.m_itemID == _useKey) && chooser.m_chosen < slots.Count && slots[chooser.m_chosen].m_itemID != _useKey:
                Press(PilotAction.Right);
                return;
            case 2:
                _useStage = 3;
                return;
            case 3:
                Press(PilotAction.Interact);
                _useStage = 4;

                // The door unlocks a second after the key is used.
                _waitUntil = _frame + 90;
                _replanAt = _waitUntil;
                return;
            default:
                if (chooser is { m_choosing: true })
                {
                    Press(PilotAction.Inventory);
                }

                _useStage = 0;
                return;
        }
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
        if (LookLimit is { } limit)
        {
            units = Math.Clamp(units, -limit, limit);
        }

        return MathF.Round(units * 64f) / 64f;
    }
}
