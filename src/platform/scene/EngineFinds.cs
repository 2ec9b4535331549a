// The engine's searches over the open scenes (the kept-across-loads scene first): components by type and
// objects by tag or name, in hierarchy order; only one find by name looks at inactive objects too.
namespace Stillhouse.Platform.Scene;

/// <summary>Finding objects and components of the open scenes, in hierarchy order.</summary>
public sealed partial class Engine
{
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
}
