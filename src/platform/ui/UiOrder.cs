// The order widgets draw in and take the pointer: canvas sort order, then hierarchy (later on top).
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// Stacking of widgets: a canvas of higher sort order is above one of lower; within the same order an object
/// later in the hierarchy is above an earlier one (children above their parent, later siblings above earlier
/// ones, objects kept across loads below the open scene's).
/// </summary>
public static class UiOrder
{
    /// <summary>Negative when a lies below b, positive when above, 0 for the same widget.</summary>
    public static int Compare(Graphic a, Graphic b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }

        var bySort = a.SortOrder.CompareTo(b.SortOrder);
        if (bySort != 0)
        {
            return bySort;
        }

        var byHierarchy = CompareHierarchy(a.SceneObject, b.SceneObject);
        return byHierarchy != 0 ? byHierarchy : IndexOf(a.SceneObject.Components, a).CompareTo(IndexOf(b.SceneObject.Components, b));
    }

    /// <summary>Negative when a comes before b in hierarchy order (depth first, parents before children).</summary>
    public static int CompareHierarchy(SceneObject a, SceneObject b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }

        var ta = a.Transform;
        var tb = b.Transform;
        var da = Depth(ta);
        var db = Depth(tb);
        while (da > db)
        {
            ta = ta.Parent!;
            da--;
            if (ta == tb)
            {
                return 1;
            }
        }

        while (db > da)
        {
            tb = tb.Parent!;
            db--;
            if (tb == ta)
            {
                return -1;
            }
        }

        while (ta.Parent != tb.Parent)
        {
            ta = ta.Parent!;
            tb = tb.Parent!;
        }

        if (ta.Parent is not null)
        {
            return ta.SiblingIndex.CompareTo(tb.SiblingIndex);
        }

        var sa = ta.SceneObject.Scene;
        var sb = tb.SceneObject.Scene;
        if (sa != sb)
        {
            return (sa?.SurvivesLoads ?? false) ? -1 : 1;
        }

        return sa is null ? 0 : IndexOf(sa.Roots, ta.SceneObject).CompareTo(IndexOf(sb!.Roots, tb.SceneObject));
    }

    /// <summary>Fills the list with the shown widgets of the engine, bottom first (the order to draw them in).</summary>
    public static void CollectDrawOrder(Engine engine, List<Graphic> into)
    {
        into.Clear();
        var graphics = engine.Components<Graphic>();
        for (var i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (!g.IsShown)
            {
                continue;
            }

            var at = into.Count;
            while (at > 0 && Compare(into[at - 1], g) > 0)
            {
                at--;
            }

            into.Insert(at, g);
        }
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }

    private static int IndexOf<T>(IReadOnlyList<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }

        return -1;
    }
}
