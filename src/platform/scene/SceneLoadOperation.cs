// The progress of a scene loading in the background, for a loading bar: built a step a frame up to 0.9,
// then 1 once it has replaced the open scene; a later load request cancels it.
namespace Stillhouse.Platform.Scene;

/// <summary>
/// A scene loading in the background. Progress runs from 0 to 0.9 while the scene is built, a step a
/// frame, and becomes 1 when the scene is activated and replaces the open scene.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, IEnumerator<float> steps, SceneBuilder builder)
    {
        SceneName = sceneName;
        Steps = steps;
        Builder = builder;
    }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 to 1, never falling: 0.9 once built, 1 once activated.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the scene is open.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when a later request replaced this one before it finished.</summary>
    public bool IsCancelled { get; internal set; }

    internal IEnumerator<float> Steps { get; }

    internal SceneBuilder Builder { get; }
}
