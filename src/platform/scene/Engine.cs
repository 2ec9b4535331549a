// The engine: services, systems, the open scene and the frame loop that applies input and runs them.
using System.Reflection;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Platform.Scene;

/// <summary>
/// The running game world: the frame clock, the services components reach (log, input, preferences,
/// random), the open scene and the objects kept across loads, and the frame loop that drives them.
/// The host (desktop window, headless runner or test) calls <see cref="Step(float, float)"/> once a frame; the
/// frame's input comes from the one <see cref="Source"/>.
/// </summary>
/// <remarks>
/// The order of a frame is written once, at <see cref="FrameSlot"/>. The lifecycle of a component is written
/// at the top of <see cref="Component"/>.
/// </remarks>
public sealed partial class Engine : IDisposable
{
    private readonly IFrameSystem?[] _slots = new IFrameSystem?[Enum.GetValues<FrameSlot>().Length];
    private readonly FrameInput _input = new();
    private readonly FrameInput _applied = new();
    private readonly List<Component> _awoken = [];
    private readonly List<Component> _updatables = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<SceneObject> _destroyObjects = [];
    private readonly List<Component> _destroyComponents = [];
    private readonly List<IComponentSet> _setList = [];
    private readonly Dictionary<Type, IComponentSet> _sets = [];
    private readonly Dictionary<Type, bool> _overridesUpdate = [];
    private readonly ObjectCopier _copier = new();
    private readonly Dictionary<Type, object> _services = [];
    private bool _anyDestroyed;
    private double _prefsSavedAt = double.NegativeInfinity;
    private bool _sceneOpened;

    /// <summary>
    /// Real seconds at least between two saves of changed preferences at the end of a frame: a slider dragged
    /// writes every frame, and each save rewrites the whole file. A frame that opened a scene saves at once.
    /// </summary>
    public const double PrefsSaveInterval = 0.25;

    /// <summary>The values of this run's <see cref="RunStatic{T}"/> statics.</summary>
    internal Dictionary<object, object?> RunStatics { get; } = [];

    /// <summary>Makes an engine with the given log and preferences, its generator seeded.</summary>
    public Engine(DebugLog log, IPreferences prefs, ulong seed = 0)
    {
        Log = log;
        Prefs = prefs;
        Random = new GameRandom(seed);
        Input = new InputRegistry(log, Display);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        SurvivingScene = new Scene("Kept across loads", survivesLoads: true);
        AppRun.Enter(this);
    }

    /// <summary>The frame clock.</summary>
    public FrameClock Time { get; } = new();

    /// <summary>The debug log.</summary>
    public DebugLog Log { get; }

    /// <summary>The size of the screen the game draws to.</summary>
    public Display Display { get; } = new();

    /// <summary>The preferences store.</summary>
    public IPreferences Prefs { get; }

    /// <summary>The random generator every game rule draws from.</summary>
    public GameRandom Random { get; }

    /// <summary>The virtual input registry.</summary>
    public InputRegistry Input { get; }

    /// <summary>Whoever produces each frame's input (devices, a script, a test player); null for none.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>
    /// What this frame's input changed, as applied at its start: the times, the display size and aim if they
    /// changed, the axes that changed, the presses and releases that took effect, every pointer event, host
    /// message and quit. The event system reads its pointer events here, a host bridge its messages, a
    /// recording all of it.
    /// </summary>
    public FrameInput AppliedInput => _applied;

    /// <summary>True once a frame's input said quit, or the game asked to (<see cref="RequestQuit"/>): that frame was the run's last.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the platform to close the application once this frame ends, as a quit in the input does.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>The scene registry and loader.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The timed routines.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Delayed calls by operation name.</summary>
    public DelayedCalls DelayedCalls { get; }

    /// <summary>Looks up and calls operations by name.</summary>
    public Operations Operations { get; } = new();

    /// <summary>The objects marked to survive scene loads.</summary>
    public Scene SurvivingScene { get; }

    /// <summary>
    /// When set (the default), an exception in a component hook or routine is logged and play goes on,
    /// as a player would want; tests clear it so that faults fail loudly.
    /// </summary>
    public bool CatchComponentExceptions { get; set; } = true;

    /// <summary>True while the frame's Start and Update hooks run.</summary>
    public bool InUpdateStage { get; private set; }

    /// <summary>
    /// Releases what the systems and services hold outside managed memory (a physics world, say),
    /// systems first, from the frame's last slot back. The engine steps no more afterwards.
    /// </summary>
    public void Dispose()
    {
        for (var i = _slots.Length - 1; i >= 0; i--)
        {
            (_slots[i] as IDisposable)?.Dispose();
        }

        foreach (var service in _services.Values)
        {
            (service as IDisposable)?.Dispose();
        }

        Array.Clear(_slots);
        _services.Clear();
    }

    /// <summary>Adds a platform system to its slot; refuses a second system in a taken slot.</summary>
    public void AddSystem(IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        var slot = system.Slot;
        if (_slots[(int)slot] is { } taken)
        {
            throw new InvalidOperationException(
                $"The {slot} slot already runs {taken.GetType().Name}; {system.GetType().Name} cannot be added there too.");
        }

        _slots[(int)slot] = system;
    }

    /// <summary>The engine's system of type T, made by <paramref name="create"/> and added on first use.</summary>
    public T GetOrAddSystem<T>(Func<Engine, T> create) where T : class, IFrameSystem
    {
        var system = GetSystem<T>();
        if (system is null)
        {
            system = create(this);
            AddSystem(system);
        }

        return system;
    }

    /// <summary>The system of type T, or null.</summary>
    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var system in _slots)
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// The engine's one service of type T (a resource library, say), made by <paramref name="create"/> on
    /// first use. Services that must run each frame are systems instead (<see cref="AddSystem"/>).
    /// </summary>
    public T Service<T>(Func<Engine, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var found))
        {
            return (T)found;
        }

        var service = create(this);
        _services[typeof(T)] = service;
        return service;
    }

    /// <summary>The live components of type T, kept up to date for systems that walk them every frame.</summary>
    public ComponentSet<T> Components<T>() where T : class
    {
        if (_sets.TryGetValue(typeof(T), out var existing))
        {
            return (ComponentSet<T>)existing;
        }

        var set = new ComponentSet<T>();
        IComponentSet untyped = set;
        foreach (var component in _awoken)
        {
            if (!component.Destroyed)
            {
                untyped.Added(component);
            }
        }

        _sets[typeof(T)] = set;
        _setList.Add(set);
        return set;
    }

    /// <summary>Runs one frame with the same frame time and real time.</summary>
    public void Step(float frameTime) => Step(frameTime, frameTime);

    /// <summary>Runs one frame: the host's measured times go to the source, which fills the rest of the input.</summary>
    public void Step(float frameTime, float realFrameTime)
    {
        _input.Clear();
        _input.FrameTime = frameTime;
        _input.RealFrameTime = realFrameTime;
        Source?.Fill(this, _input);
        Step(_input);
    }

    /// <summary>Runs one frame on the given input, in the order written at <see cref="FrameSlot"/>.</summary>
    public void Step(FrameInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        AppRun.Enter(this);
        Apply(input);
        RunSlot(FrameSlot.HostMessages);
        RunSlot(FrameSlot.Interface);
        Input.EndInputStage();
        RunSlot(FrameSlot.Physics);

        InUpdateStage = true;
        RunStarts();
        RunUpdates();
        InUpdateStage = false;

        DelayedCalls.RunDue();
        Routines.ResumeDue();
        RunSlot(FrameSlot.Navigation);
        RunSlot(FrameSlot.Animation);

        ProcessDestroyQueue();
        Scenes.EndOfFrame();
        RunSlot(FrameSlot.Audio);
        SavePrefsIfDue();
    }

    // What the frame changed is on the disk within a quarter of a second, and before the next scene's first frame.
    private void SavePrefsIfDue()
    {
        var sceneOpened = _sceneOpened;
        _sceneOpened = false;
        if (!Prefs.IsDirty || (!sceneOpened && Time.RealTime - _prefsSavedAt < PrefsSaveInterval))
        {
            return;
        }

        Prefs.Save();
        _prefsSavedAt = Time.RealTime;
    }

    /// <summary>Runs a hook-like action, logging an exception instead of letting it end the frame.</summary>
    internal void Guard(Component component, string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (CatchComponentExceptions)
        {
            Log.Write($"{what} of {component} failed: {e}");
        }
    }

    private void RunStarts()
    {
        // Starts added while starting run in this same pass, so they too come before their first Update.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            component.StartQueued = false;

            // An object destroyed before its first frame (a copy that gives way to a shared one) never starts.
            if (component.Started || !component.IsActiveAndEnabled || component.SceneObject.IsDestroyPending)
            {
                continue;
            }

            component.Started = true;
            RunHook(component, LifecycleHook.Start);
        }

        _pendingStart.Clear();
    }

    private void RunUpdates()
    {
        var count = _updatables.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _updatables[i];
            if (!component.Started || !component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                component.RunHook(LifecycleHook.Update);
            }
            catch (Exception e) when (CatchComponentExceptions)
            {
                Log.Write($"Update of {component} failed: {e}");
            }
        }
    }

    private void RunSlot(FrameSlot slot) => _slots[(int)slot]?.Run(this);

    // The one place a frame's input takes effect; what changed anything is kept in the applied input.
    private void Apply(FrameInput input)
    {
        var applied = _applied;
        if (ReferenceEquals(input, applied))
        {
            throw new ArgumentException(
                "The applied input cannot be stepped again; copy it into another frame input.", nameof(input));
        }

        applied.Clear();

        Time.Advance(input.FrameTime, input.RealFrameTime);
        applied.FrameTime = input.FrameTime;
        applied.RealFrameTime = input.RealFrameTime;
        if (input.DisplaySize is { } size && (size.Width != Display.Width || size.Height != Display.Height))
        {
            Display.Width = size.Width;
            Display.Height = size.Height;
            applied.DisplaySize = (Display.Width, Display.Height);
        }
        else
        {
            applied.DisplaySize = null;
        }

        Input.BeginFrame(Time.FrameCount);
        var axes = input.Axes;
        for (var i = 0; i < axes.Count; i++)
        {
            if (Input.SetAxis(axes[i].Name, axes[i].Value))
            {
                applied.Axes.Add(axes[i]);
            }
        }

        var buttons = input.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button.Down ? Input.SetButtonDown(button.Name) : Input.SetButtonUp(button.Name))
            {
                applied.Buttons.Add(button);
            }
        }

        // The physical controls are kept as they came: the bindings have already made their buttons and axes.
        input.CopyControlsTo(applied);
        applied.Aim = input.Aim is { } aim && Input.SetAim(aim) ? aim : null;
        applied.Pointers.AddRange(input.Pointers);
        applied.HostMessages.AddRange(input.HostMessages);
        applied.Quit = input.Quit;
        QuitRequested |= input.Quit;
    }

    private bool OverridesUpdate(Type type)
    {
        if (!_overridesUpdate.TryGetValue(type, out var overrides))
        {
            var update = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            overrides = update is not null && update.DeclaringType != typeof(Component);
            _overridesUpdate[type] = overrides;
        }

        return overrides;
    }

    private void RunHook(Component component, LifecycleHook hook)
    {
        try
        {
            component.RunHook(hook);
        }
        catch (Exception e) when (CatchComponentExceptions)
        {
            Log.Write($"{hook} of {component} failed: {e}");
        }
    }
}
