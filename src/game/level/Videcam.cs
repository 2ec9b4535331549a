// A security camera of the level: the camera object that shows its picture and the room it watches.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Level;

/// <summary>A security camera; the level controller switches its camera object on while it is watched.</summary>
public sealed class Videcam : Component
{
    /// <summary>The camera object that shows this camera's picture; active only while this camera is watched.</summary>
    public SceneObject? m_camera;

    /// <summary>Name of the room, shown after "Camera " in the view.</summary>
    public string m_cameraRoonName = "";
}
