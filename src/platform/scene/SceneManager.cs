// The registry of named scenes and their loading, at once or spread over frames. A load happens at the end
// of a frame and replaces the open scene; only the objects kept across loads stay.
namespace Stillhouse.Platform.Scene;

/// <summary>
/// The registry of named scenes and their loading. A load, at once or in the background, replaces the
/// open scene; only the objects kept across loads stay. Loads take effect at the end of a frame.
/// </summary>
public sealed class SceneManager
{
    /// <summary>A staged builder: fills the builder a piece at a time, yielding its progress from 0 to 1.</summary>
    public delegate IEnumerable<float> StagedBuild(SceneBuilder builder);

    private readonly Dictionary<string, StagedBuild> _builders = new(StringComparer.Ordinal);
    private readonly Engine _engine;
    private SceneLoadOperation? _pending;
    private bool _pendingAtOnce;

    internal SceneManager(Engine engine) => _engine = engine;

    /// <summary>The open scene, or null before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>The registered scene names.</summary>
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Registers a scene built in one go.</summary>
    public void Register(string name, Action<SceneBuilder> build) => Register(name, Once(build));

    /// <summary>Registers a scene built in stages, so that a background load spreads over frames.</summary>
    public void Register(string name, StagedBuild build)
    {
        if (!_builders.TryAdd(name, build))
        {
            throw new InvalidOperationException($"A scene named {name} is already registered.");
        }
    }

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>Loads a scene at the end of this frame. An unknown name logs a line and returns false.</summary>
    public bool Load(string name)
    {
        var operation = Begin(name);
        _pendingAtOnce = operation is not null;
        return operation is not null;
    }

    /// <summary>
    /// Starts loading a scene in the background: one build step at the end of each frame, then activation.
    /// An unknown name logs a line and returns null.
    /// </summary>
    public SceneLoadOperation? LoadInBackground(string name)
    {
        var operation = Begin(name);
        _pendingAtOnce = false;
        return operation;
    }

    /// <summary>Builds and opens a scene right now, outside the frame (start-up, tests).</summary>
    public bool LoadNow(string name)
    {
        AppRun.Enter(_engine);
        if (!Load(name))
        {
            return false;
        }

        EndOfFrame();
        return true;
    }

    /// <summary>Advances the pending load; called by the engine at the end of every frame.</summary>
    internal void EndOfFrame()
    {
        var operation = _pending;
        if (operation is null)
        {
            return;
        }

        bool more;
        do
        {
            more = Step(operation);
        }
        while (more && _pendingAtOnce);

        if (!more && operation == _pending)
        {
            _pending = null;
            Activate(operation);
        }
    }

    private SceneLoadOperation? Begin(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            _engine.Log.Write($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return null;
        }

        if (_pending is not null)
        {
            _pending.IsCancelled = true;
        }

        var builder = new SceneBuilder(_engine, name);
        _pending = new SceneLoadOperation(name, build(builder).GetEnumerator(), builder);
        return _pending;
    }

    private bool Step(SceneLoadOperation operation)
    {
        if (!operation.Steps.MoveNext())
        {
            operation.Progress = 0.9f;
            return false;
        }

        // A loading bar only moves forward, whatever a builder reports.
        var progress = operation.Steps.Current;
        var fraction = float.IsFinite(progress) ? Math.Clamp(progress, 0f, 1f) : 0f;
        operation.Progress = Math.Max(operation.Progress, 0.9f * fraction);
        return true;
    }

    private void Activate(SceneLoadOperation operation)
    {
        if (Active is not null)
        {
            _engine.UnloadScene(Active);
        }

        var scene = new Scene(operation.SceneName, survivesLoads: false);
        Active = scene;
        _engine.OpenScene(scene, operation.Builder.Roots);
        operation.Progress = 1f;
        operation.IsDone = true;
    }

    private static StagedBuild Once(Action<SceneBuilder> build) => builder => Stages(build, builder);

    private static IEnumerable<float> Stages(Action<SceneBuilder> build, SceneBuilder builder)
    {
        build(builder);
        yield return 1f;
    }
}
