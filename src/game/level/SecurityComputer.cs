// The security computer: touching an object that carries it opens the security-camera view.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Level;

/// <summary>A marker without fields or behaviour; the interaction ray looks for it.</summary>
public sealed class SecurityComputer : Component
{
}
