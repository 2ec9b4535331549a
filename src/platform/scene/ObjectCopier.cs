// The deep copy behind templates and Instantiate: objects, transforms and components field by field, then
// every reference into the original tree pointed at the copy, and collections copied so nothing is shared.
using System.Collections;
using System.Reflection;

namespace Stillhouse.Platform.Scene;

/// <summary>
/// Deep-copies an object tree: objects, transforms and components (field by field), then points every
/// field that referred into the original tree at the matching part of the copy. Arrays and lists are
/// copied too (as are dictionaries, keys kept), so a copy never shares a mutable collection with its
/// template. Other runtime state a component holds in objects of its own is the component's to renew, in
/// <see cref="Component.OnCopied"/>.
/// </summary>
internal sealed class ObjectCopier
{
    private readonly Dictionary<Type, FieldInfo[]> _fields = [];

    public SceneObject Copy(SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var root = CopyTree(original, null, map, copies);
        foreach (var component in copies)
        {
            foreach (var field in FieldsOf(component.GetType()))
            {
                var value = field.GetValue(component);
                var remapped = Remap(value, map);
                if (!ReferenceEquals(value, remapped))
                {
                    field.SetValue(component, remapped);
                }
            }
        }

        foreach (var component in copies)
        {
            component.RunCopied();
        }

        return root;
    }

    private static SceneObject CopyTree(SceneObject original, Transform? parent, Dictionary<object, object> map, List<Component> copies)
    {
        var copy = new SceneObject(original.Name) { Tag = original.Tag, Layer = original.Layer, IsStatic = original.IsStatic };
        copy.SetActiveSelfForCopy(original.ActiveSelf);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }

        foreach (var component in original.Components)
        {
            if (component.Destroyed)
            {
                continue;
            }

            var clone = component.ShallowCopy();
            clone.ResetForCopy(copy);
            copy.AddCopied(clone);
            map[component] = clone;
            copies.Add(clone);
        }

        foreach (var child in original.Transform.Children)
        {
            CopyTree(child.SceneObject, copy.Transform, map, copies);
        }

        copy.RefreshActiveInHierarchy();
        return copy;
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case var _ when map.TryGetValue(value, out var mapped):
                return mapped;
            case ICopyRemappable remappable:
                return remappable.CopyRemapped(v => Remap(v, map));
            case Array array:
                var arrayCopy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    RemapElements(arrayCopy, map);
                }

                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(Remap(item, map));
                }

                return listCopy;
            case IDictionary dictionary when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
                var dictionaryCopy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                foreach (DictionaryEntry entry in dictionary)
                {
                    dictionaryCopy[entry.Key] = Remap(entry.Value, map);
                }

                return dictionaryCopy;
            default:
                return value;
        }
    }

    private static void RemapElements(Array array, Dictionary<object, object> map)
    {
        if (array.Rank == 1)
        {
            for (var i = 0; i < array.Length; i++)
            {
                array.SetValue(Remap(array.GetValue(i), map), i);
            }

            return;
        }

        // A grid (rank 2 or more) is walked by its index tuples, last index fastest.
        var indices = new int[array.Rank];
        for (var flat = 0; flat < array.Length; flat++)
        {
            var rest = flat;
            for (var d = array.Rank - 1; d >= 0; d--)
            {
                var length = array.GetLength(d);
                indices[d] = array.GetLowerBound(d) + (rest % length);
                rest /= length;
            }

            array.SetValue(Remap(array.GetValue(indices), map), indices);
        }
    }

    private FieldInfo[] FieldsOf(Type type)
    {
        if (_fields.TryGetValue(type, out var fields))
        {
            return fields;
        }

        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }

        fields = [.. list];
        _fields[type] = fields;
        return fields;
    }
}
