// Marks the one object of a level whose children are the patrol way points every enemy shares. The running
// game draws nothing for it; the two settings only tint and size the level editor's markers.
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Enemies;

/// <summary>The container of the patrol way points: its child objects, in child order, are the points.</summary>
public sealed class WayPoints : Component
{
    /// <summary>Radius of the editor marker spheres (authored).</summary>
    public float m_sphereDrawRadius;

    /// <summary>Colour of the editor marker spheres (authored).</summary>
    public Color m_color = Color.White;
}
