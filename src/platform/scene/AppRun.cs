// Which app run the calling thread is in, for the few statics the game names.
namespace Stillhouse.Platform.Scene;

/// <summary>
/// The app run of the calling thread: the engine that was last made, stepped or loaded a scene on it. On a
/// phone a static lives from the app's start to its end; here an app run is an engine, so a test that makes a
/// new engine starts from what an app start gives, and tests running side by side on their own threads never
/// see each other's values. See <see cref="RunStatic{T}"/>.
/// </summary>
public static class AppRun
{
    [ThreadStatic]
    private static Engine? _current;

    /// <summary>The calling thread's app run, or null before any engine was made on it.</summary>
    public static Engine? Current => _current;

    internal static void Enter(Engine engine) => _current = engine;
}
