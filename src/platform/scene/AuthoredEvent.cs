// A list of callbacks set in scene data (target, operation name, optional argument) that code fires.
namespace Stillhouse.Platform.Scene;

/// <summary>
/// An authored event: callbacks set in scene data and fired by code, as a button's click, a slider's change
/// or an animation event. Each callback names a target (a scene object, whose components that have the
/// operation are all called, or one component), an operation by name and either a fixed argument (int,
/// float, string or bool, or none) or, for a dynamic callback, the argument the code passes to
/// <see cref="Invoke(object?)"/>. Operations are called through <see cref="Engine.Operations"/>; an unknown
/// operation, an argument it cannot take, a missing or a destroyed target is one log line and the other
/// callbacks still run. Template copies point their targets into the copy.
/// </summary>
public sealed class AuthoredEvent : ICopyRemappable
{
    private readonly List<Callback> _callbacks = [];

    /// <summary>The callbacks, in the order they run.</summary>
    public IReadOnlyList<Callback> Callbacks => _callbacks;

    /// <summary>How many callbacks there are.</summary>
    public int Count => _callbacks.Count;

    /// <summary>Adds a callback with no argument.</summary>
    public AuthoredEvent Add(SceneObject? target, string operation) => Append(new Callback(target, null, operation, null, false));

    /// <summary>Adds a callback with a fixed int argument.</summary>
    public AuthoredEvent Add(SceneObject? target, string operation, int argument) => Append(new Callback(target, null, operation, argument, false));

    /// <summary>Adds a callback with a fixed float argument.</summary>
    public AuthoredEvent Add(SceneObject? target, string operation, float argument) => Append(new Callback(target, null, operation, argument, false));

    /// <summary>Adds a callback with a fixed string argument.</summary>
    public AuthoredEvent Add(SceneObject? target, string operation, string argument) => Append(new Callback(target, null, operation, argument, false));

    /// <summary>Adds a callback with a fixed bool argument.</summary>
    public AuthoredEvent Add(SceneObject? target, string operation, bool argument) => Append(new Callback(target, null, operation, argument, false));

    /// <summary>Adds a callback on one component, with an optional fixed argument (int, float, string or bool).</summary>
    public AuthoredEvent Add(Component? target, string operation, object? argument = null)
    {
        CheckArgument(argument);
        return Append(new Callback(null, target, operation, argument, false));
    }

    /// <summary>Adds a callback that receives the argument passed to <see cref="Invoke(object?)"/>.</summary>
    public AuthoredEvent AddDynamic(SceneObject? target, string operation) => Append(new Callback(target, null, operation, null, true));

    /// <summary>Adds a callback on one component that receives the argument passed to <see cref="Invoke(object?)"/>.</summary>
    public AuthoredEvent AddDynamic(Component? target, string operation) => Append(new Callback(null, target, operation, null, true));

    /// <summary>Removes every callback.</summary>
    public void Clear() => _callbacks.Clear();

    /// <summary>Fires the event: each callback with its fixed argument (dynamic ones with none).</summary>
    public void Invoke() => Fire(null, hasArgument: false);

    /// <summary>Fires the event: dynamic callbacks receive the argument, the others their fixed one.</summary>
    public void Invoke(object? argument) => Fire(argument, hasArgument: true);

    /// <inheritdoc />
    public object CopyRemapped(Func<object?, object?> map)
    {
        var copy = new AuthoredEvent();
        foreach (var c in _callbacks)
        {
            copy._callbacks.Add(c with { TargetObject = map(c.TargetObject) as SceneObject, TargetComponent = map(c.TargetComponent) as Component });
        }

        return copy;
    }

    private AuthoredEvent Append(Callback callback)
    {
        ArgumentException.ThrowIfNullOrEmpty(callback.Operation);
        _callbacks.Add(callback);
        return this;
    }

    private static void CheckArgument(object? argument)
    {
        if (argument is not (null or int or float or string or bool))
        {
            throw new ArgumentException($"An authored argument is an int, float, string or bool, not {argument.GetType().Name}.", nameof(argument));
        }
    }

    private void Fire(object? argument, bool hasArgument)
    {
        // Callbacks added while the event runs wait for the next time it fires.
        var count = _callbacks.Count;
        for (var i = 0; i < count && i < _callbacks.Count; i++)
        {
            var c = _callbacks[i];
            var value = c.Dynamic && hasArgument ? argument : c.Argument;
            if (c.TargetComponent is { } component)
            {
                CallOnComponent(c, component, value);
            }
            else
            {
                CallOnObject(c, value);
            }
        }
    }

    private void CallOnComponent(Callback c, Component component, object? value)
    {
        var engine = component.IsAttached ? component.SceneObject.Engine : null;
        engine ??= AnyEngine();
        if (!component.IsAlive)
        {
            engine?.Log.Write($"Authored event: the target of '{c.Operation}' ({component}) was destroyed.");
            return;
        }

        if (engine is null)
        {
            return;
        }

        if (!engine.Operations.Has(component, c.Operation))
        {
            engine.Log.Write($"Authored event: {component} has no operation '{c.Operation}'.");
            return;
        }

        Call(engine, component, c.Operation, value);
    }

    private void CallOnObject(Callback c, object? value)
    {
        var target = c.TargetObject;
        var engine = target?.Engine ?? AnyEngine();
        if (target is null)
        {
            engine?.Log.Write($"Authored event: the callback '{c.Operation}' has no target.");
            return;
        }

        if (target.IsDestroyed)
        {
            engine?.Log.Write($"Authored event: the target {target.Name} of '{c.Operation}' was destroyed.");
            return;
        }

        if (engine is null)
        {
            return;
        }

        var found = false;
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsAlive && engine.Operations.Has(component, c.Operation))
            {
                found = true;
                Call(engine, component, c.Operation, value);
            }
        }

        if (!found)
        {
            engine.Log.Write($"Authored event: {target.Name} has no operation '{c.Operation}'.");
        }
    }

    private static void Call(Engine engine, Component component, string operation, object? value)
    {
        try
        {
            if (!engine.Operations.Call(component, operation, value))
            {
                engine.Log.Write($"Authored event: '{operation}' of {component} cannot take the argument {value ?? "(none)"}.");
            }
        }
        catch (Exception e) when (engine.CatchComponentExceptions)
        {
            engine.Log.Write($"Authored event: '{operation}' of {component} failed: {e}");
        }
    }

    // A detached or destroyed target has no engine of its own; another callback's target may.
    private Engine? AnyEngine()
    {
        foreach (var c in _callbacks)
        {
            var engine = c.TargetObject?.Engine ?? (c.TargetComponent is { IsAttached: true } t ? t.SceneObject.Engine : null);
            if (engine is not null)
            {
                return engine;
            }
        }

        return null;
    }

    /// <summary>
    /// One callback: a target object (all its components with the operation) or a target component, the
    /// operation's name, its fixed argument, and whether it takes the fired argument instead.
    /// </summary>
    public sealed record Callback(SceneObject? TargetObject, Component? TargetComponent, string Operation, object? Argument, bool Dynamic);
}
