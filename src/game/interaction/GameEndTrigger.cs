// SKELETON: the level exit; the bodies are being written.
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>The exit's trigger volume.</summary>
public sealed class GameEndTrigger : Component
{
    public GameControll? m_gameControll;
}
