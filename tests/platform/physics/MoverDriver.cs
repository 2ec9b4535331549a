// Drives a character mover from its update, as the player controller does.
using System.Numerics;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Tests.Physics;

/// <summary>Calls SimpleMove with its velocity every frame, then an optional action.</summary>
internal sealed class MoverDriver : Component
{
    public Vector3 Velocity { get; set; }

    public Action<CharacterMover>? AfterMove { get; init; }

    protected override void Update()
    {
        var mover = GetComponent<CharacterMover>()!;
        mover.SimpleMove(Velocity);
        AfterMove?.Invoke(mover);
    }
}
