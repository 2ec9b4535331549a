// The base every behaviour derives from: its lifecycle hooks as the engine calls them, enabling, and the
// engine services it reaches through its object (clock, log, input, preferences, random, routines, delayed calls).
using System.Collections;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Platform.Scene;

/// <summary>
/// The base of every component: behaviour attached to a scene object.
/// </summary>
/// <remarks>
/// Lifecycle, as the engine runs it:
/// <list type="number">
/// <item>A loaded scene makes its objects live in hierarchy order (parent before children, siblings in
/// order, components in the order they were added).</item>
/// <item><see cref="Awake"/> runs once, when the object is first active in the hierarchy: at its turn in the
/// scene load, when it is added to a live active object, or on the first activation of an object that was
/// inactive when its scene loaded.</item>
/// <item><see cref="OnEnable"/> follows Awake, and runs again each time the component is enabled while its
/// object is active, or its object becomes active while the component is enabled.</item>
/// <item><see cref="Start"/> runs once, at the beginning of the update stage of the next frame the component
/// is active and enabled, before its first <see cref="Update"/>. Every component of a loaded scene has been
/// awoken before any of them starts. A component whose object was destroyed before then never starts.</item>
/// <item><see cref="Update"/> runs once a frame for every active, enabled component, in the order in which
/// the components were awoken.</item>
/// <item><see cref="OnDisable"/> runs when the component is disabled or its object leaves the active
/// hierarchy. Deactivating the object also stops the timed routines of its components.</item>
/// <item><see cref="OnDestroy"/> runs at the end of the frame in which the object or component was destroyed
/// (after OnDisable), for components that were awoken.</item>
/// </list>
/// Where these hooks fall within a frame is written once, at <see cref="FrameSlot"/>.
/// Optional hooks — trigger, collision and pointer events — are interfaces a component opts into.
/// </remarks>
public abstract class Component
{
    private SceneObject? _object;
    private bool _enabled = true;
    internal bool Awoken;
    internal bool EnableFired;
    internal bool Started;
    internal bool StartQueued;
    internal bool DestroyPending;
    internal bool Destroyed;
    internal List<Routine>? Routines;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>The transform of the component's object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>True once the component is attached to an object.</summary>
    public bool IsAttached => _object is not null;

    /// <summary>Whether the component takes part in updates; toggling it calls OnEnable / OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            _object?.Engine?.ComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _object is { ActiveInHierarchy: true } && !Destroyed;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !Destroyed && _object is { IsDestroyed: false };

    /// <summary>The engine running this component's scene; throws when the object is not live.</summary>
    protected Engine Engine => _object?.Engine ?? throw new InvalidOperationException($"{GetType().Name} on {_object?.Name ?? "nothing"} is not in a running scene.");

    /// <summary>The frame clock.</summary>
    protected FrameClock Time => Engine.Time;

    /// <summary>The debug log.</summary>
    protected DebugLog Log => Engine.Log;

    /// <summary>The virtual input registry.</summary>
    protected InputRegistry Input => Engine.Input;

    /// <summary>The preferences store.</summary>
    protected IPreferences Prefs => Engine.Prefs;

    /// <summary>The game's random generator.</summary>
    protected GameRandom Random => Engine.Random;

    /// <summary>Runs once, when the object first becomes active in a running scene.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Runs when the component becomes active and enabled.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the first Update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Runs once a frame while the component is active and enabled.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Runs when the component stops being active and enabled.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs when the component is destroyed, at the end of the frame.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Runs on a fresh copy made from a template or another object, before it is live: renew here any
    /// runtime state held in objects of the component's own, which the copy would otherwise share.
    /// </summary>
    protected virtual void OnCopied()
    {
    }

    /// <summary>The first component of type T on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Starts a timed routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>
    /// Starts a timed routine as <see cref="StartRoutine(IEnumerator)"/> does, reusing the handle of an
    /// earlier routine of this component when that one has ended (a new handle otherwise): for routines begun
    /// again and again, so each start costs no allocation.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine, Routine? reuse) => Engine.Routines.Start(this, routine, reuse);

    /// <summary>Stops one routine of this component.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    /// <summary>Calls the named parameterless operation of this component after a delay in scaled seconds.</summary>
    public void Invoke(string operation, float delay) => Engine.DelayedCalls.Schedule(this, operation, delay);

    /// <summary>Cancels the pending delayed calls of the named operation.</summary>
    public void CancelInvoke(string operation) => _object?.Engine?.DelayedCalls.Cancel(this, operation);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => _object?.Engine?.DelayedCalls.Cancel(this, null);

    /// <summary>True while a delayed call of the named operation is pending.</summary>
    public bool IsInvoking(string operation) => _object?.Engine?.DelayedCalls.IsPending(this, operation) ?? false;

    internal void AttachTo(SceneObject owner) => _object = owner;

    internal void RunCopied() => OnCopied();

    internal void RunHook(LifecycleHook hook)
    {
        switch (hook)
        {
            case LifecycleHook.Awake: Awake(); break;
            case LifecycleHook.Enable: OnEnable(); break;
            case LifecycleHook.Start: Start(); break;
            case LifecycleHook.Update: Update(); break;
            case LifecycleHook.Disable: OnDisable(); break;
            case LifecycleHook.Destroy: OnDestroy(); break;
        }
    }

    /// <summary>Clears the run-time bookkeeping of a copy made from a template.</summary>
    internal void ResetForCopy(SceneObject owner)
    {
        _object = owner;
        Awoken = EnableFired = Started = StartQueued = DestroyPending = Destroyed = false;
        Routines = null;
    }

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} on {_object?.Name ?? "nothing"}";
}
