// A bare walk-and-look controller for the viewers of the test room and the reference house, driven by the
// virtual axes; with a character mover the walls stop it, without one it is kept inside the room's bounds.
using System.Numerics;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.TestRoom;

/// <summary>
/// Walks a viewer with "Horizontal" / "Vertical" and turns it with "Mouse X" / "Mouse Y": through its
/// character mover when it has one (walls stop it), else kept inside rectangular bounds.
/// </summary>
public sealed class TestRoomWalker : Component
{
    private float _yaw;
    private float _pitch;
    private CharacterMover? _mover;

    /// <summary>Walking speed in units per second.</summary>
    public float Speed { get; set; } = 2.5f;

    /// <summary>Degrees turned per unit of mouse axis.</summary>
    public float LookSpeed { get; set; } = 2f;

    /// <summary>The camera's transform, pitched up and down.</summary>
    public Transform? Head { get; set; }

    /// <summary>Half the room's inner size in X and Z, less a margin for the body.</summary>
    public Vector2 Bounds { get; set; } = new(3.6f, 3.6f);

    protected override void Start()
    {
        _yaw = Transform.EulerAngles.Y;
        _mover = GetComponent<CharacterMover>();
    }

    protected override void Update()
    {
        _yaw += Input.GetAxis(InputNames.MouseX) * LookSpeed;
        _pitch = Math.Clamp(_pitch - (Input.GetAxis(InputNames.MouseY) * LookSpeed), -80f, 80f);
        Transform.LocalRotation = Angles.Euler(0f, _yaw, 0f);
        if (Head is not null)
        {
            Head.LocalRotation = Angles.Euler(_pitch, 0f, 0f);
        }

        var move = new Vector3(Input.GetAxis(InputNames.Horizontal), 0f, Input.GetAxis(InputNames.Vertical));
        if (move.LengthSquared() > 1f)
        {
            move = Vector3.Normalize(move);
        }

        var velocity = Transform.TransformDirection(move) * Speed;
        if (_mover is not null)
        {
            _mover.SimpleMove(velocity);
            return;
        }

        var position = Transform.Position + (velocity * Time.DeltaTime);
        position.X = Math.Clamp(position.X, -Bounds.X, Bounds.X);
        position.Z = Math.Clamp(position.Z, -Bounds.Y, Bounds.Y);
        Transform.Position = position;
    }
}
