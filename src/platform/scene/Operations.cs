// Finding and calling a component's operation by name, for delayed calls, authored events and host
// messages, converting a plain argument to the parameter's type; lookups are cached per type and name.
using System.Globalization;
using System.Reflection;

namespace Stillhouse.Platform.Scene;

/// <summary>
/// Finds and calls a component's operation by name, as delayed calls, authored events and host messages
/// do. An operation is an instance method, public or not, with no parameter or with one parameter of a
/// plain type (int, float, double, bool, string or an enum) that the given argument converts to.
/// </summary>
public sealed class Operations
{
    // Unwrapped, an operation's exception reaches the caller (and the log) as itself, as a hook's does.
    private const BindingFlags InvokeFlags = BindingFlags.DoNotWrapExceptions;

    private readonly Dictionary<(Type, string), Operation[]> _cache = [];

    // Types whose every operation is in the cache already, read when their first component woke.
    private readonly HashSet<Type> _indexed = [];

    // Reflection copies the arguments into the call, so one array serves every call, nested ones too.
    private readonly object?[] _argument = new object?[1];

    /// <summary>True when the component's type has an operation of that name.</summary>
    public bool Has(Component component, string name) => Find(component.GetType(), name).Length > 0;

    // A method with its parameter's type (null for none), read once: GetParameters copies an array.
    private readonly record struct Operation(MethodInfo Method, Type? Parameter);

    /// <summary>True when the component's type has a parameterless operation of that name, as delayed calls need.</summary>
    internal bool HasParameterless(Component component, string name) =>
        Array.Exists(Find(component.GetType(), name), static o => o.Parameter is null);

    /// <summary>
    /// Calls the named operation on the component with an optional argument. Returns false when the
    /// component has no operation of that name that takes such an argument.
    /// </summary>
    public bool Call(Component component, string name, object? argument = null)
    {
        foreach (var (method, parameter) in Find(component.GetType(), name))
        {
            if (parameter is null)
            {
                method.Invoke(component, InvokeFlags, null, null, null);
                return true;
            }

            if (TryConvert(argument, parameter, out var converted))
            {
                _argument[0] = converted;
                try
                {
                    method.Invoke(component, InvokeFlags, null, _argument, null);
                }
                finally
                {
                    _argument[0] = null;
                }

                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Reads every operation of a type into the cache at once, as its first component wakes: the first call by
    /// name in the middle of play (a doll's event, an enemy's delayed call) then reads no reflection.
    /// </summary>
    internal void Index(Type type)
    {
        if (!_indexed.Add(type))
        {
            return;
        }

        var byName = new Dictionary<string, List<Operation>>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.IsGenericMethodDefinition)
                {
                    continue;
                }

                var parameters = m.GetParameters();
                if (parameters.Length > 1)
                {
                    continue;
                }

                if (!byName.TryGetValue(m.Name, out var methods))
                {
                    byName[m.Name] = methods = [];
                }

                methods.Add(new Operation(m, parameters.Length == 1 ? parameters[0].ParameterType : null));
            }
        }

        foreach (var (name, methods) in byName)
        {
            _cache[(type, name)] = Sorted(methods);
        }
    }

    private Operation[] Find(Type type, string name)
    {
        if (_cache.TryGetValue((type, name), out var found))
        {
            return found;
        }

        if (_indexed.Contains(type))
        {
            return [];
        }

        var methods = new List<Operation>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var parameters = m.GetParameters();
                if (m.Name == name && !m.IsGenericMethodDefinition && parameters.Length <= 1)
                {
                    methods.Add(new Operation(m, parameters.Length == 1 ? parameters[0].ParameterType : null));
                }
            }
        }

        found = Sorted(methods);
        _cache[(type, name)] = found;
        return found;
    }

    // One-parameter overloads first, so that an argument reaches the operation that takes it.
    private static Operation[] Sorted(List<Operation> methods)
    {
        methods.Sort(static (a, b) => (b.Parameter is null ? 0 : 1).CompareTo(a.Parameter is null ? 0 : 1));
        return [.. methods];
    }

    private static bool TryConvert(object? argument, Type target, out object? converted)
    {
        converted = null;
        if (argument is null)
        {
            return false;
        }

        if (target.IsInstanceOfType(argument))
        {
            converted = argument;
            return true;
        }

        try
        {
            if (target.IsEnum)
            {
                converted = argument is string s ? Enum.Parse(target, s, ignoreCase: true) : Enum.ToObject(target, Convert.ToInt32(argument, CultureInfo.InvariantCulture));
                return true;
            }

            if (target == typeof(int) || target == typeof(float) || target == typeof(bool) || target == typeof(string) || target == typeof(double))
            {
                converted = Convert.ChangeType(argument, target, CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            return false;
        }

        return false;
    }
}
