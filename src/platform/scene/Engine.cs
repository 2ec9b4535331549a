using System.Numerics;
using System.Reflection;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Platform.Scene;

/// <summary>
/// The running game world: the frame clock, the services components reach (log, input, preferences,
/// random), the open scene and the objects kept across loads, and the frame loop that drives them.
/// The host (desktop window, headless runner or test) calls <see cref="Step(float, float)"/> once a frame.
/// </summary>
/// <remarks>
/// One frame: clock; input stage; interface stage (pointer events); physics stage; Start of new components then Update of all, in
/// creation order; due delayed calls, then due routines; animation stage; deferred destruction; a
/// requested scene load; end-of-frame stage; preferences saved if changed. The lifecycle of a component
/// is written at the top of <see cref="Component"/>.
/// </remarks>
public sealed class Engine
{
    private readonly List<IFrameSystem> _systems = [];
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

    /// <summary>Makes an engine with the given log and preferences, its generator seeded.</summary>
    public Engine(DebugLog log, IPreferences prefs, ulong seed = 0)
    {
        Log = log;
        Prefs = prefs;
        Random = new GameRandom(seed);
        Input = new InputRegistry(log);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        SurvivingScene = new Scene("Kept across loads", survivesLoads: true);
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

    /// <summary>Adds a platform system; systems of a stage run in the order they were added.</summary>
    public void AddSystem(IFrameSystem system) => _systems.Add(system);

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

    /// <summary>The first system of type T, or null.</summary>
    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var system in _systems)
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

    /// <summary>Runs one frame.</summary>
    public void Step(float frameTime, float realFrameTime)
    {
        Time.Advance(frameTime, realFrameTime);
        Input.BeginFrame(Time.FrameCount);
        RunSystems(FrameStage.Input);
        RunSystems(FrameStage.Interface);
        Input.EndInputStage();
        RunSystems(FrameStage.Physics);

        InUpdateStage = true;
        RunStarts();
        RunUpdates();
        InUpdateStage = false;

        DelayedCalls.RunDue();
        Routines.ResumeDue();
        RunSystems(FrameStage.Animation);

        ProcessDestroyQueue();
        Scenes.EndOfFrame();
        RunSystems(FrameStage.EndOfFrame);
        Prefs.Save();
    }

    /// <summary>Makes a detached object tree live as a root of the open scene.</summary>
    public SceneObject Spawn(SceneObject root)
    {
        var scene = Scenes.Active ?? SurvivingScene;
        if (root.IsLive || root.Transform.Parent is not null)
        {
            throw new InvalidOperationException($"{root.Name} must be a detached root to be spawned.");
        }

        MakeLive(root, scene);
        scene.AddRoot(root);
        if (root.ActiveInHierarchy)
        {
            ActivateTree(root);
        }

        return root;
    }

    /// <summary>Makes a copy of a template at its stored pose, as a root of the open scene.</summary>
    public SceneObject Instantiate(Template template) => Spawn(_copier.Copy(template.Root));

    /// <summary>Makes a copy of a template at a world pose, optionally under a parent.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Place(_copier.Copy(template.Root), position, rotation, parent);

    /// <summary>Makes a copy of any object tree (live or not) at a world pose, optionally under a parent.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Place(_copier.Copy(original), position, rotation, parent);

    /// <summary>Copies an object tree without making it live (for building templates from templates).</summary>
    public SceneObject CopyDetached(SceneObject original) => _copier.Copy(original);

    /// <summary>Destroys an object and its descendants at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (target.IsDestroyed || target.IsDestroyPending)
        {
            return;
        }

        target.IsDestroyPending = true;
        _destroyObjects.Add(target);
    }

    /// <summary>Removes a component from its object at the end of the frame.</summary>
    public void Destroy(Component target)
    {
        if (target.Destroyed || target.DestroyPending)
        {
            return;
        }

        target.DestroyPending = true;
        _destroyComponents.Add(target);
    }

    /// <summary>Keeps an object's whole tree across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject target)
    {
        var root = target.Transform.Root.SceneObject;
        if (root != target)
        {
            Log.Write($"{target.Name} is not a root object; keeping its root {root.Name} across loads instead.");
        }

        if (root.Scene is { SurvivesLoads: false } scene)
        {
            scene.RemoveRoot(root);
            SurvivingScene.AddRoot(root);
            SetScene(root, SurvivingScene);
        }
    }

    /// <summary>The first component of type T on an active object, in hierarchy order, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        var found = new List<T>(1);
        FindObjectsOfType(found);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>Appends every component of type T on active objects, in hierarchy order.</summary>
    public void FindObjectsOfType<T>(List<T> into) where T : class
    {
        foreach (var scene in OpenScenes())
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(into);
            }
        }
    }

    /// <summary>Every component of type T on active objects, in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        FindObjectsOfType(found);
        return found;
    }

    /// <summary>The first active object with the tag, in hierarchy order, or null.</summary>
    public SceneObject? FindWithTag(string tag) => FindFirst(o => o.Tag == tag);

    /// <summary>Every active object with the tag, in hierarchy order.</summary>
    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var found = new List<SceneObject>();
        Walk(o =>
        {
            if (o.Tag == tag)
            {
                found.Add(o);
            }

            return false;
        });
        return found;
    }

    /// <summary>The first active object with the name, in hierarchy order, or null.</summary>
    public SceneObject? Find(string name) => FindFirst(o => o.Name == name);

    /// <summary>The first object with the name, active or not, or null.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var scene in OpenScenes())
        {
            foreach (var root in scene.Roots)
            {
                var found = FindBelow(root, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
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

    internal void ComponentAdded(Component component)
    {
        if (component.SceneObject.ActiveInHierarchy)
        {
            Awaken(component);
            EnableIfReady(component);
        }
    }

    internal void ComponentEnabledChanged(Component component)
    {
        if (!component.Awoken || component.Destroyed || !component.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (component.Enabled)
        {
            EnableIfReady(component);
        }
        else if (component.EnableFired)
        {
            component.EnableFired = false;
            RunHook(component, LifecycleHook.Disable);
        }
    }

    internal void ActiveChanged(SceneObject target, bool wasActive)
    {
        if (!wasActive && target.ActiveInHierarchy)
        {
            ActivateTree(target);
        }
        else if (wasActive && !target.ActiveInHierarchy)
        {
            DeactivateTree(target);
        }
    }

    internal void BeforeReparent(SceneObject target, Transform? newParent)
    {
        if (target.IsLive && newParent is not null && !newParent.SceneObject.IsLive)
        {
            throw new InvalidOperationException($"{target.Name} is live and cannot move under the detached {newParent.SceneObject.Name}.");
        }

        if (target.IsLive && target.Transform.Parent is null)
        {
            target.Scene?.RemoveRoot(target);
        }
    }

    internal void AfterReparent(SceneObject target, bool wasActive)
    {
        var parent = target.Transform.Parent;
        if (!target.IsLive)
        {
            MakeLive(target, parent!.SceneObject.Scene!);
            if (target.ActiveInHierarchy)
            {
                ActivateTree(target);
            }

            return;
        }

        if (parent is null)
        {
            var scene = target.Scene ?? Scenes.Active ?? SurvivingScene;
            scene.AddRoot(target);
        }
        else if (parent.SceneObject.Scene != target.Scene)
        {
            SetScene(target, parent.SceneObject.Scene!);
        }

        ActiveChanged(target, wasActive);
    }

    internal void UnloadScene(Scene scene)
    {
        for (var i = scene.Roots.Count - 1; i >= 0; i--)
        {
            DestroyNow(scene.Roots[i]);
        }

        CompactAfterDestruction();
    }

    internal void OpenScene(Scene scene, IReadOnlyList<SceneObject> roots)
    {
        foreach (var root in roots)
        {
            MakeLive(root, scene);
            scene.AddRoot(root);
        }

        foreach (var root in roots)
        {
            if (root.ActiveInHierarchy && !root.IsDestroyed)
            {
                ActivateTree(root);
            }
        }
    }

    private IEnumerable<Scene> OpenScenes()
    {
        yield return SurvivingScene;
        if (Scenes.Active is { } active)
        {
            yield return active;
        }
    }

    private SceneObject? FindFirst(Func<SceneObject, bool> match)
    {
        SceneObject? found = null;
        Walk(o =>
        {
            if (match(o))
            {
                found = o;
                return true;
            }

            return false;
        });
        return found;
    }

    /// <summary>Visits active objects in hierarchy order until the visitor returns true.</summary>
    private void Walk(Func<SceneObject, bool> visit)
    {
        foreach (var scene in OpenScenes())
        {
            foreach (var root in scene.Roots)
            {
                if (WalkBelow(root, visit))
                {
                    return;
                }
            }
        }
    }

    private static bool WalkBelow(SceneObject target, Func<SceneObject, bool> visit)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed)
        {
            return false;
        }

        if (visit(target))
        {
            return true;
        }

        foreach (var child in target.Transform.Children)
        {
            if (WalkBelow(child.SceneObject, visit))
            {
                return true;
            }
        }

        return false;
    }

    private static SceneObject? FindBelow(SceneObject target, string name)
    {
        if (target.Name == name && !target.IsDestroyed)
        {
            return target;
        }

        foreach (var child in target.Transform.Children)
        {
            var found = FindBelow(child.SceneObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private SceneObject Place(SceneObject copy, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (parent is null)
        {
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = rotation;
            return Spawn(copy);
        }

        copy.Transform.LocalPosition = parent.InverseTransformPoint(position);
        copy.Transform.LocalRotation = Quaternion.Inverse(parent.Rotation) * rotation;
        copy.Transform.SetParent(parent, worldPositionStays: false);
        return copy;
    }

    private void MakeLive(SceneObject target, Scene scene)
    {
        target.Engine = this;
        target.Scene = scene;
        foreach (var child in target.Transform.Children)
        {
            MakeLive(child.SceneObject, scene);
        }
    }

    private static void SetScene(SceneObject target, Scene scene)
    {
        target.Scene = scene;
        foreach (var child in target.Transform.Children)
        {
            SetScene(child.SceneObject, scene);
        }
    }

    private void ActivateTree(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!target.ActiveInHierarchy || target.IsDestroyed)
            {
                return;
            }

            var component = components[i];
            Awaken(component);
            EnableIfReady(component);
        }

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveInHierarchy)
            {
                ActivateTree(child);
            }
        }
    }

    private void DeactivateTree(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            RoutineScheduler.StopAll(component);
            if (component.EnableFired)
            {
                component.EnableFired = false;
                RunHook(component, LifecycleHook.Disable);
            }
        }

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf)
            {
                DeactivateTree(child);
            }
        }
    }

    private void Awaken(Component component)
    {
        if (component.Awoken || component.Destroyed)
        {
            return;
        }

        component.Awoken = true;
        _awoken.Add(component);
        if (OverridesUpdate(component.GetType()))
        {
            _updatables.Add(component);
        }

        foreach (var set in _setList)
        {
            set.Added(component);
        }

        RunHook(component, LifecycleHook.Awake);
    }

    private void EnableIfReady(Component component)
    {
        if (!component.Awoken || component.EnableFired || !component.Enabled || component.Destroyed || !component.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        component.EnableFired = true;
        RunHook(component, LifecycleHook.Enable);
        if (!component.Started && !component.StartQueued)
        {
            component.StartQueued = true;
            _pendingStart.Add(component);
        }
    }

    private void RunStarts()
    {
        // Starts added while starting run in this same pass, so they too come before their first Update.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            component.StartQueued = false;
            if (component.Started || !component.IsActiveAndEnabled)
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

    private void RunSystems(FrameStage stage)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i].Stage == stage)
            {
                _systems[i].Run(this);
            }
        }
    }

    private void ProcessDestroyQueue()
    {
        for (var i = 0; i < _destroyComponents.Count; i++)
        {
            DestroyComponentNow(_destroyComponents[i]);
        }

        _destroyComponents.Clear();
        for (var i = 0; i < _destroyObjects.Count; i++)
        {
            DestroyNow(_destroyObjects[i]);
        }

        _destroyObjects.Clear();
        CompactAfterDestruction();
    }

    private void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (target.ActiveInHierarchy)
        {
            DeactivateTree(target);
        }

        DestroyTree(target);
        var parent = target.Transform.Parent;
        if (parent is null)
        {
            target.Scene?.RemoveRoot(target);
        }
        else
        {
            parent.RemoveChildForDestroy(target.Transform);
        }
    }

    private void DestroyTree(SceneObject target)
    {
        target.IsDestroyed = true;
        target.IsDestroyPending = false;
        foreach (var component in target.Components)
        {
            FinishComponent(component);
        }

        foreach (var child in target.Transform.Children)
        {
            DestroyTree(child.SceneObject);
        }
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        if (component.EnableFired)
        {
            component.EnableFired = false;
            RunHook(component, LifecycleHook.Disable);
        }

        FinishComponent(component);
        component.SceneObject.RemoveComponent(component);
    }

    private void FinishComponent(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        component.DestroyPending = false;
        if (component.Awoken)
        {
            RunHook(component, LifecycleHook.Destroy);
            foreach (var set in _setList)
            {
                set.Removed(component);
            }
        }

        // After the hook, so that a routine OnDestroy started does not outlive the component.
        RoutineScheduler.StopAll(component);
        component.Destroyed = true;
        _anyDestroyed = true;
    }

    private void CompactAfterDestruction()
    {
        if (!_anyDestroyed)
        {
            return;
        }

        _awoken.RemoveAll(static c => c.Destroyed);
        _updatables.RemoveAll(static c => c.Destroyed);
        _anyDestroyed = false;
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
