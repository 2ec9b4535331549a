// Puts the player's stored settings into the engine when a scene opens, so the menu and every level come up
// as they were left, also after a restart of the program.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Settings;

/// <summary>On a scene's settings object: applies every stored setting once, before the scene's first update.</summary>
public sealed class StoredSettings : Component
{
    /// <inheritdoc />
    protected override void Start() => GameSettings.ApplyStored(Engine);
}
