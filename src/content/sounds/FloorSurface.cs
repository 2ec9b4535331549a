// What the player walks on, which decides the sound of a step.
namespace Stillhouse.Content.Sounds;

/// <summary>A floor's surface as a footstep hears it.</summary>
public enum FloorSurface
{
    /// <summary>Bare boards: a dull thump, a scuff, now and then a creak.</summary>
    Wood,

    /// <summary>Hard tiles: a sharp tap with a short ring.</summary>
    Tile,

    /// <summary>Carpet or rugs: a soft, muffled pad.</summary>
    Carpet,
}
