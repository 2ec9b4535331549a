// Hides a marker mesh while the level runs; the object keeps its colliders, children and behaviour.
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>Switches off the mesh renderer of its own object when the object is created.</summary>
public sealed class DisableOnGame : Component
{
    /// <summary>The renderer on the same object, found when created.</summary>
    public MeshRenderer? m_render;

    protected override void Awake()
    {
        m_render = GetComponent<MeshRenderer>();
        if (m_render is null)
        {
            // Nothing to hide; the marker may simply have no mesh of its own.
            Log.Write($"DisableOnGame on {SceneObject.Name}: no mesh renderer to switch off.");
            return;
        }

        m_render.Enabled = false;
    }
}
