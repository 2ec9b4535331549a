// A scene object: name, tag, layer, active flag, transform and components, with the component lookups game
// code uses. It starts detached and goes live with its scene, its live parent or a spawn.
namespace Stillhouse.Platform.Scene;

/// <summary>
/// An object of a scene: name, tag, physics layer, active flag, transform and components.
/// A new object is detached; it becomes live when its scene loads, when it is parented under a live
/// object, or when the engine spawns it. Templates are detached trees that never become live.
/// </summary>
public sealed class SceneObject
{
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = [];
    private int _layer;

    /// <summary>Makes a detached object with the given name.</summary>
    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The object's name; finds by name compare it exactly.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag, compared by finds by tag and by game code.</summary>
    public string Tag { get; set; } = DefaultTag;

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
    }

    /// <summary>
    /// Marks scenery that never moves once its scene is open (walls, floors, furniture), so the renderer
    /// may merge it into batches. Moving a static object afterwards is not seen by those batches.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>The object's position, rotation, scale and place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every parent active too.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>The engine running this object, or null while it is detached.</summary>
    public Engine? Engine { get; internal set; }

    /// <summary>The scene the object belongs to, or null while it is detached.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True once the engine has made the object live.</summary>
    public bool IsLive => Engine is not null;

    /// <summary>True once the object has been destroyed (at the end of the frame of the request).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the destroy request until the destruction.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a new component of type T.</summary>
    public T AddComponent<T>() where T : Component, new() => Add(new T());

    /// <summary>Adds a component made by the caller (handy with object initialisers).</summary>
    public T Add<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.IsAttached)
        {
            throw new InvalidOperationException($"{component} is already attached.");
        }

        component.AttachTo(this);
        _components.Add(component);
        Engine?.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].Destroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Appends every component of type T on this object to the list.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].Destroyed)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>
    /// The first component of type T on this object or the nearest parent that has one; objects inactive in
    /// the hierarchy are skipped unless asked for, as in <see cref="GetComponentInChildren{T}"/>.
    /// </summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The first component of type T on this object or its descendants, depth first in sibling order;
    /// inactive descendants are skipped unless asked for.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends every component of type T on this object and its descendants, in hierarchy order.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(into);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>Shows or hides the object and its descendants, running the enable and disable hooks.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        RefreshActiveInHierarchy();
        Engine?.ActiveChanged(this, wasActive);
    }

    /// <summary>Asks the engine to destroy the object and its descendants at the end of the frame.</summary>
    public void Destroy()
    {
        if (Engine is { } engine)
        {
            engine.Destroy(this);
        }
        else
        {
            IsDestroyed = true;
        }
    }

    /// <summary>Recomputes the cached hierarchy flag of this object and its descendants.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        ActiveInHierarchy = ActiveSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.RefreshActiveInHierarchy();
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void SetActiveSelfForCopy(bool active) => ActiveSelf = active;

    internal void AddCopied(Component component) => _components.Add(component);

    /// <inheritdoc />
    public override string ToString() => Name;
}
