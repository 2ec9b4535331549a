// Parks one-shot holders as a scene opens, so the first doors, crashes and pickups of play cost no new object.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Audio;

/// <summary>Makes sure the open scene has <see cref="Count"/> parked one-shot holders from its first frame.</summary>
public sealed class OneShotReserve : Component
{
    /// <summary>How many one-shots can sound at once before one costs a new holder.</summary>
    public int Count { get; set; } = 8;

    /// <inheritdoc />
    protected override void Start() => AudioSystem.Of(Engine).ReserveOneShots(Count);
}
